namespace Engine.Rendering;

/// <summary>
/// The 2D drawing surface of one frame. The draw step calls <see cref="BeginFrame"/>, then the draw
/// commands in painter's order, then <see cref="EndFrame"/>. Coordinates are in window pixels.
/// </summary>
public interface IRenderer
{
    void BeginFrame(int width, int height, Color clear);

    void FillRect(RectF rect, Color color);

    void EndFrame();
}
