using Engine.Ui;

namespace Korva.Meta.Core.Pool;

/// <summary>A pool of clones of a UI object (coin and heart icons that fly).</summary>
public class TransformPool(RectTransform? proto = null) : ComponentPool<RectTransform>(proto);
