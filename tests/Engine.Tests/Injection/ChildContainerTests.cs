/*
 * Checks how a child container relates to its parent, with "project" as the parent and panels as
 * children. A single resolve looks in the child first and then in the parent, never sideways or
 * downwards, while a list resolve joins both. Completion is separate for each container, so a
 * child still accepts bindings after its parent is complete. Disposal runs downwards: a parent
 * takes its remaining children with it, but a child leaves its parent alone.
 */
using Engine.Injection;

namespace Engine.Tests.Injection;

public class ChildContainerTests
{
    public interface IKeyboard { }
    public sealed class Keyboard : IKeyboard { }
    public sealed class OtherKeyboard : IKeyboard { }

    /// <summary>
    /// Writes to a log shared by all the parts, so the order of disposal across containers can be
    /// read from one list.
    /// </summary>
    private sealed class Part(string name, List<string> log) : IDisposable
    {
        public void Dispose() => log.Add("dispose " + name);
    }

    public static TheoryData<string, string?> Lookups => new()
    {
        // where IKeyboard is bound; what the first panel's container resolves (null: an error)
        { "project", nameof(Keyboard) },
        { "project and panel", nameof(OtherKeyboard) },
        { "sibling panel", null },
        { "nowhere", null },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void A_child_falls_back_to_its_parent_and_never_sees_its_siblings(string where, string? expected)
    {
        var project = new Container();
        // The prefix test covers both "project" and "project and panel", so in the second case the
        // child's binding has one in the parent to override.
        if (where.StartsWith("project")) project.Bind<IKeyboard>().To<Keyboard>().AsSingle();
        project.Complete();
        var panel = project.CreateChild();
        var sibling = project.CreateChild();
        if (where == "project and panel") panel.Bind<IKeyboard>().To<OtherKeyboard>().AsSingle();
        if (where == "sibling panel") sibling.Bind<IKeyboard>().To<Keyboard>().AsSingle();
        panel.Complete();
        sibling.Complete();

        // A binding in a sibling must give the same error as no binding at all.
        if (expected is null)
        {
            var e = Assert.Throws<InjectionException>(() => panel.Resolve<IKeyboard>());
            Assert.Equal("Unable to resolve ChildContainerTests.IKeyboard", e.Message);
        }
        else Assert.Equal(expected, panel.Resolve<IKeyboard>().GetType().Name);
    }

    [Fact]
    public void The_parent_does_not_see_its_childs_bindings_and_a_single_of_the_parent_is_shared()
    {
        var project = new Container();
        project.Bind<Keyboard>().AsSingle();
        var a = project.CreateChild();
        var b = project.CreateChild();
        a.Bind<IKeyboard>().To<OtherKeyboard>();

        Assert.False(project.HasBinding<IKeyboard>());
        // The single is made and kept by the project that holds its binding, so both children
        // receive that one object.
        Assert.Same(a.Resolve<Keyboard>(), b.Resolve<Keyboard>());
    }

    [Fact]
    public void A_list_in_a_child_holds_the_parents_bindings_first()
    {
        var project = new Container();
        project.Bind<IKeyboard>().To<Keyboard>();
        var panel = project.CreateChild();
        panel.Bind<IKeyboard>().To<OtherKeyboard>();

        // A single resolve would let the child's binding win, but a list keeps both, parent first.
        Assert.Equal([nameof(Keyboard), nameof(OtherKeyboard)], panel.ResolveAll<IKeyboard>().Select(k => k.GetType().Name));
    }

    [Fact]
    public void Disposing_a_child_disposes_its_own_disposables_only_and_disposing_the_parent_disposes_the_children()
    {
        var log = new List<string>();
        var project = new Container();
        project.Bind<IDisposable>().FromInstance(new Part("project", log));
        project.Complete();
        var first = project.CreateChild();
        first.Bind<IDisposable>().FromInstance(new Part("first panel", log));
        first.Complete();
        var second = project.CreateChild();
        second.Bind<IDisposable>().FromInstance(new Part("second panel", log));
        second.Complete();

        first.Dispose();
        Assert.Equal(["dispose first panel"], log);
        // A disposed child refuses to resolve, even though its living parent has an IDisposable it
        // could fall back to.
        Assert.Throws<ObjectDisposedException>(() => first.Resolve<IDisposable>());

        // The first panel is already gone and is not disposed again; the second goes before the
        // project's own part, so children end before what they may depend on.
        project.Dispose();
        Assert.Equal(["dispose first panel", "dispose second panel", "dispose project"], log);
    }
}
