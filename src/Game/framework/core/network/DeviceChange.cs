using System.Collections;
using System.Numerics;
using Engine.Hosting;
using Engine.Injection;
using Engine.Routines;
using Engine.Scenes;

namespace Korva.Core.Utils;

/// <summary>
/// Watches the screen size and the device orientation twice a second (scaled time) and announces changes
/// through the shared events; the first check, when the component starts, only records. Unknown, face-up
/// and face-down orientations are ignored. Each instance watches until it is destroyed: destroying one
/// does not stop the others, so a scene reload leaves the new instance watching.
/// </summary>
public class DeviceChange : Component
{
    /// <summary>Seconds between checks.</summary>
    public const float CheckDelay = 0.5f;

    [Inject] private GameLoop? m_loop = null;

    private bool m_isAlive = true;
    private Vector2 m_resolution;
    private DeviceOrientation m_orientation;

    /// <summary>Raised with the new screen size (width, height).</summary>
    public static event Action<Vector2>? OnResolutionChange;

    /// <summary>Raised with the new orientation.</summary>
    public static event Action<DeviceOrientation>? OnOrientationChange;

    protected override void Start() => StartRoutine(Watch());

    protected override void OnDestroy() => m_isAlive = false;

    /// <summary>The screen size in pixels: the window on the desktop.</summary>
    protected virtual (int Width, int Height) ReadScreenSize() =>
        (m_loop ?? throw new InvalidOperationException($"{this} was not injected")).Platform.WindowSize;

    /// <summary>The orientation; the desktop has no sensor, so it follows the window's shape.</summary>
    protected virtual DeviceOrientation ReadOrientation()
    {
        var (width, height) = ReadScreenSize();
        return height >= width ? DeviceOrientation.Portrait : DeviceOrientation.LandscapeLeft;
    }

    private IEnumerator Watch()
    {
        var delay = CheckDelay;
        var (width, height) = ReadScreenSize();
        m_resolution = new Vector2(width, height);
        m_orientation = ReadOrientation();
        while (m_isAlive)
        {
            (width, height) = ReadScreenSize();
            if ((int)MathF.Ceiling(m_resolution.X) != width || (int)MathF.Ceiling(m_resolution.Y) != height)
            {
                m_resolution = new Vector2(width, height);
                OnResolutionChange?.Invoke(m_resolution);
            }

            var orientation = ReadOrientation();
            if (orientation is not (DeviceOrientation.Unknown or DeviceOrientation.FaceUp or DeviceOrientation.FaceDown)
                && orientation != m_orientation)
            {
                m_orientation = orientation;
                OnOrientationChange?.Invoke(orientation);
            }

            yield return new WaitForSeconds(delay);
        }
    }
}
