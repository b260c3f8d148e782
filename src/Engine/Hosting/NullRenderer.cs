using Engine.Rendering;

namespace Engine.Hosting;

/// <summary>Draws nothing; for hosts whose frames nobody looks at.</summary>
public sealed class NullRenderer : IRenderer
{
    public void BeginFrame(int width, int height, Color clear) { }
    public void FillRect(RectF rect, Color color) { }
    public void EndFrame() { }
}
