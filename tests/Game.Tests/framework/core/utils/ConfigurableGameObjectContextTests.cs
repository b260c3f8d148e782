/*
 * Checks which components a ConfigurableGameObjectContext has injected when a template is
 * instantiated, and that none is injected twice. Build makes a root with a counting component and
 * the context, plus two children, of which only one is in the context's list. The theory then
 * compares the three counters with the context's child injection off and on.
 */
using Engine.Hosting;
using Engine.Injection;
using Engine.Scenes;
using Korva.Core.Utils;

namespace Game.Tests.Framework.Core.Utils;

public class ConfigurableGameObjectContextTests
{
    public sealed class Service { }

    public sealed class Counted : Component
    {
        /// <summary>
        /// Grows with each call of Init, so a second injection would show as 2 instead of passing
        /// unseen.
        /// </summary>
        public int Injections;
        [Inject] public void Init(Service _) => Injections++;
    }

    private static (SceneObject Root, Counted Own, Counted Listed, Counted Other) Build(HeadlessHost host, bool injectInChildren)
    {
        var project = new Container();
        project.Bind<Service>().AsSingle();
        project.Complete();
        // Filled in by the template's callback, which runs inside Instantiate, so they may be read
        // only after that call.
        Counted own = null!, listed = null!, other = null!;
        var template = new Template("00000000000000000000000000000a01", "Configured", parent =>
        {
            var root = parent.World.CreateObject("Root", parent);
            own = root.AddComponent<Counted>();
            var context = root.AddComponent<ConfigurableGameObjectContext>();
            // The flag and the list are set while the tree is being built, so they are in place
            // when the context is injected.
            context.m_injectInChildren = injectInChildren;
            listed = parent.World.CreateObject("Listed", root).AddComponent<Counted>();
            other = parent.World.CreateObject("Other", root).AddComponent<Counted>();
            context.m_injectableMonobehaviours.Add(listed);
            return root;
        });
        var root = host.World.Instantiate(template, host.World.CreateObject("Layer"), project.Injector);
        return (root, own, listed, other);
    }

    /// <summary>
    /// With the flag on, the listed child is reached both through the list and through the tree,
    /// and must still count 1. With it off, the unlisted child stays at 0.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 1, 0)]
    [InlineData(true, 1, 1, 1)]
    public void The_listed_components_and_then_its_own_object_or_its_whole_tree_are_injected_once(bool injectInChildren, int own, int listed, int other)
    {
        using var host = new HeadlessHost();

        var built = Build(host, injectInChildren);

        Assert.Equal((own, listed, other), (built.Own.Injections, built.Listed.Injections, built.Other.Injections));
    }
}
