/*
 * Checks the object tree of a world: looking objects up, ordering and moving them, and how a
 * parent's active state reaches what hangs below it. Each test builds its own HeadlessHost,
 * creates named objects under one another and asserts on the tree. No test here runs a frame, so
 * the effects checked must take place inside the call that causes them.
 */
using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public class HierarchyTests
{
    private sealed class Marker : Component { }

    [Fact]
    public void Find_by_path_name_and_component_includes_inactive_objects_when_asked()
    {
        using var host = new HeadlessHost();
        var root = host.World.CreateObject("Root");
        var panel = host.World.CreateObject("Panel", root);
        var buttons = host.World.CreateObject("Buttons", panel);
        var play = host.World.CreateObject("Play", buttons);
        play.AddComponent<Marker>();
        // Makes Play inactive through its ancestor, which is what separates the two component
        // searches below.
        panel.SetActive(false);

        Assert.Same(play, root.Find("Panel/Buttons/Play"));
        // Play sits one level deeper, under Buttons: a path has to name each step, while
        // FindDescendant needs only the name.
        Assert.Null(root.Find("Panel/Play"));
        Assert.Same(play, root.FindDescendant("Play"));
        Assert.Null(root.GetComponentInChildren<Marker>());
        Assert.NotNull(root.GetComponentInChildren<Marker>(includeInactive: true));
        Assert.Single(root.GetComponentsInChildren<Marker>(includeInactive: true));
        Assert.Same(play.GetComponent<Marker>(), play.GetComponentInParent<Marker>());
        Assert.Equal("Root/Panel/Buttons/Play", play.Path);
    }

    [Fact]
    public void Sibling_order_and_reparenting()
    {
        using var host = new HeadlessHost();
        var root = host.World.CreateObject("Root");
        var a = host.World.CreateObject("a", root);
        var b = host.World.CreateObject("b", root);
        var c = host.World.CreateObject("c", root);
        a.SetAsLastSibling();
        Assert.Equal(new[] { "b", "c", "a" }, root.Children.Select(x => x.Name));
        // Moves c from index 1 to 0, so b, c, a becomes c, b, a and a stays at index 2.
        c.SetSiblingIndex(0);
        Assert.Equal(new[] { "c", "b", "a" }, root.Children.Select(x => x.Name));
        Assert.Equal(2, a.SiblingIndex);

        b.SetParent(c);
        Assert.Same(c, b.Parent);
        Assert.Equal(new[] { "c", "a" }, root.Children.Select(x => x.Name));
        // b is c's child by now, so putting c under b would close a loop.
        Assert.Throws<InvalidOperationException>(() => c.SetParent(b));

        // A null parent turns the object into a root of its scene.
        b.SetParent(null);
        Assert.Contains(b, host.World.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_deactivates()
    {
        using var host = new HeadlessHost();
        var hidden = host.World.CreateObject("hidden");
        hidden.SetActive(false);
        var o = host.World.CreateObject("o");
        var m = o.AddComponent<Marker>();
        Assert.True(m.IsActiveAndEnabled);
        o.SetParent(hidden);
        Assert.False(o.ActiveInHierarchy);
        Assert.False(m.IsActiveAndEnabled);
    }
}
