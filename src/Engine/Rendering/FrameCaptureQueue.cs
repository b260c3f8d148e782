using Engine.Imaging;

namespace Engine.Rendering;

/// <summary>Requests waiting for a drawn frame, answered together from one read-back.</summary>
internal sealed class FrameCaptureQueue
{
    private readonly List<(PixelRect Rect, Action<Rgb24Picture> OnCaptured)> m_pending = new();

    public int Count => m_pending.Count;

    /// <summary>Keeps the request unless it is empty on a frame of the given size.</summary>
    public bool Add(PixelRect rect, Action<Rgb24Picture> onCaptured, (int Width, int Height) frame)
    {
        ArgumentNullException.ThrowIfNull(onCaptured);
        if (rect.ClampTo(frame.Width, frame.Height).IsEmpty) return false;
        m_pending.Add((rect, onCaptured));
        return true;
    }

    /// <summary>Answers every request from <paramref name="frame"/>; requests made by the callbacks wait for the next frame.</summary>
    public void Answer(Image frame, Action<Exception> onError)
    {
        var answering = m_pending.ToArray();
        m_pending.Clear();
        foreach (var (rect, onCaptured) in answering)
        {
            if (Rgb24Picture.Crop(frame, rect) is not { } picture) continue;
            try { onCaptured(picture); }
            catch (Exception e) { onError(e); }
        }
    }
}
