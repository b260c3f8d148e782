using Engine.Ui.Graphics;

namespace Korva.Meta.Core.Pool;

/// <summary>A pool of clones of an image.</summary>
public class ImagePool(Image? proto = null) : ComponentPool<Image>(proto);
