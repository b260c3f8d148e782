using Engine.Scenes;
using Korva.Core.Ui.Scripts.Extensions;

/// <summary>Lists of the direct children of an object, and cloned children (from a cloneable child, see <see cref="Prototype"/>).</summary>
public static class TransformExtension
{
    /// <summary>The direct children, in child order.</summary>
    public static List<SceneObject> GetAllChildrenList(this SceneObject transform) => new(transform.Children);

    /// <summary>The direct children whose own active flag is set, in child order.</summary>
    public static List<SceneObject> GetActiveChildren(this SceneObject transform)
    {
        var list = new List<SceneObject>();
        foreach (var child in transform.Children)
            if (child.ActiveSelf) list.Add(child);
        return list;
    }

    /// <summary>The <typeparamref name="T"/> of each direct child that has one, in child order.</summary>
    public static List<T> GetAllChildrenList<T>(this SceneObject transform) where T : class
    {
        var list = new List<T>();
        foreach (var child in transform.Children)
            if (child.GetComponent<T>() is { } c) list.Add(c);
        return list;
    }

    /// <summary>The <typeparamref name="T"/> of each direct child that has one and whose own active flag is set.</summary>
    public static List<T> GetActiveChildren<T>(this SceneObject transform) where T : class
    {
        var list = new List<T>();
        foreach (var child in transform.Children)
            if (child.ActiveSelf && child.GetComponent<T>() is { } c) list.Add(c);
        return list;
    }

    /// <summary>An active clone of <paramref name="gObj"/> as the last child, placed as the original is in its parent; null for no object.</summary>
    /// <exception cref="InvalidOperationException">The object cannot be cloned.</exception>
    public static SceneObject? AddChild(this SceneObject transform, SceneObject? gObj)
    {
        if (gObj is null) return null;
        var clone = Prototype.Clone(gObj, transform);
        clone.SetActive(true);
        return clone;
    }

    /// <summary>The same for the object of a component; returns the clone's component.</summary>
    public static T? AddChild<T>(this SceneObject transform, T? t) where T : Component =>
        transform.AddChild(t?.SceneObject)?.GetComponent<T>();

    /// <summary>
    /// Child 0 is the template of the cells: clones of it are added until there are <paramref name="cellsCount"/>
    /// cells after it; cells 1 to <paramref name="cellsCount"/> are activated, the cells after them deactivated,
    /// and the template too. Nothing happens without children.
    /// </summary>
    public static void SetChildrenCount(this SceneObject transform, int cellsCount)
    {
        var children = transform.GetAllChildrenList();
        if (children.Count == 0) return;
        var existing = children.Count;
        while (children.Count < cellsCount + 1) children.Add(transform.AddChild(children[0])!);
        for (var i = 1; i <= cellsCount; i++) children[i].SetActive(true);
        for (var i = Math.Max(1, cellsCount + 1); i < existing; i++) children[i].SetActive(false);
        if (children[0].ActiveSelf) children[0].SetActive(false);
    }
}
