namespace Engine.Routines;

/// <summary>Resumes the routine at the end-of-frame step of the same frame (after late update, before layout and draw).</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
