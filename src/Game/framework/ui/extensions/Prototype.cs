using Engine.Scenes;
using Engine.Ui;

namespace Korva.Core.Ui.Scripts.Extensions;

/// <summary>Objects that can be cloned: built from a template that is kept on them (<see cref="PrototypeTemplate"/>).</summary>
public static class Prototype
{
    /// <summary>Builds <paramref name="template"/>'s tree under <paramref name="parent"/> (inside another template's build) as a cloneable object.</summary>
    public static SceneObject Build(SceneObject parent, ITemplate template)
    {
        ArgumentNullException.ThrowIfNull(template);
        var root = template.Build(parent);
        Remember(root, template);
        return root;
    }

    /// <summary>
    /// A copy of <paramref name="original"/> under <paramref name="parent"/>: a fresh instance of its template
    /// (not injected), given the original's name and rect placement (anchors, pivot, position, size, scale and
    /// rotation). It is as active as its template builds it.
    /// </summary>
    /// <exception cref="InvalidOperationException">The original carries no template.</exception>
    public static SceneObject Clone(SceneObject original, SceneObject? parent)
    {
        ArgumentNullException.ThrowIfNull(original);
        var template = original.GetComponent<PrototypeTemplate>()?.Template
            ?? throw new InvalidOperationException($"'{original.Path}' cannot be cloned: it was not built from a template it keeps (see {nameof(Prototype)}.{nameof(Build)}).");
        var clone = original.World.Instantiate(template, parent);
        Remember(clone, template);
        clone.Name = original.Name;
        if (original.GetComponent<RectTransform>() is { } from && clone.GetComponent<RectTransform>() is { } to) CopyPlacement(from, to);
        return clone;
    }

    private static void Remember(SceneObject root, ITemplate template)
    {
        var kept = root.GetComponent<PrototypeTemplate>() ?? root.AddComponent<PrototypeTemplate>();
        kept.Template = template;
    }

    private static void CopyPlacement(RectTransform from, RectTransform to)
    {
        to.AnchorMin = from.AnchorMin;
        to.AnchorMax = from.AnchorMax;
        to.Pivot = from.Pivot;
        to.AnchoredPosition = from.AnchoredPosition;
        to.SizeDelta = from.SizeDelta;
        to.LocalScale = from.LocalScale;
        to.Rotation = from.Rotation;
    }
}
