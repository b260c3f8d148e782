/*
 * Checks building object trees from templates. A Template pairs an id and a name with a delegate
 * that builds a tree under a given parent and returns its root. Instantiate runs the delegate,
 * hands the components to the injector if there is one, and only then lets them wake. Needy makes
 * that order visible by copying its injected value in Awake.
 */
using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public class TemplateTests
{
    private sealed class Needy : Component
    {
        public string? Injected;
        public string? SeenOnAwake;
        /// <summary>
        /// Had Awake run before the injection, this copy would stay null.
        /// </summary>
        protected internal override void Awake() => SeenOnAwake = Injected;
    }

    private sealed class Injector : IInstanceInjector
    {
        public readonly List<object> Seen = new();
        public void Inject(object instance)
        {
            Seen.Add(instance);
            if (instance is Needy n) n.Injected = "value";
        }
    }

    private static readonly Template Panel = new("0123456789abcdef0123456789abcdef", "Panel", parent =>
    {
        var root = parent.World.CreateObject("Panel", parent);
        root.AddComponent<Needy>();
        parent.World.CreateObject("Child", root).AddComponent<Needy>();
        return root;
    });

    [Fact]
    public void Instances_are_fresh_trees_injected_before_they_wake()
    {
        using var host = new HeadlessHost();
        host.World.Templates.Register(Panel);
        var parent = host.World.CreateObject("Layer");
        var injector = new Injector();
        Assert.True(host.World.Templates.TryGet(Panel.Id, out var template));

        var a = host.World.Instantiate(template, parent, injector);
        var b = host.World.Instantiate(template, parent);

        Assert.NotSame(a, b);
        Assert.Equal(new[] { "Panel", "Panel" }, parent.Children.Select(c => c.Name));
        // Each tree has two Needy components, one on the root and one on Child. Only the first
        // tree was given an injector, so the count is 2 and not 4.
        Assert.Equal(2, injector.Seen.Count);
        Assert.All(a.GetComponentsInChildren<Needy>(), n => Assert.Equal("value", n.SeenOnAwake));
        Assert.Null(b.GetComponent<Needy>()!.SeenOnAwake);
    }

    [Fact]
    public void A_template_that_throws_leaves_nothing_behind_and_names_itself()
    {
        using var host = new HeadlessHost();
        var bad = new Template("ffffffffffffffffffffffffffffffff", "Bad", p =>
        {
            p.World.CreateObject("half", p);
            throw new InvalidOperationException("broken");
        });
        // The delegate reads p.World and still reaches its own throw, so a null parent given to
        // Instantiate does not arrive in the delegate as null.
        var e = Assert.Throws<InvalidOperationException>(() => host.World.Instantiate(bad, null));
        Assert.Equal("Template 'Bad' (ffffffffffffffffffffffffffffffff) failed to build: broken", e.Message);
        // Neither the half-built object nor anything that held it remains among the roots.
        Assert.Empty(host.World.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void Registering_two_templates_under_one_id_is_an_error()
    {
        var registry = new TemplateRegistry();
        registry.Register(Panel);
        // Even the very same template is refused the second time.
        Assert.Throws<InvalidOperationException>(() => registry.Register(Panel));
    }
}
