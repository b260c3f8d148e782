namespace Engine.Sdl.Tests;

public class SdlStartupTests
{
    private static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    [Fact]
    public void Without_a_display_a_window_fails_with_sdls_reason_instead_of_crashing()
    {
        if (HasDisplay) return; // a real display would open a window: this case is the smoke run's
        using (HeadlessSdl.Open()) { } // the headless hints of an earlier platform must not leak into a windowed one

        Assert.False(SdlPlatform.TryCreate(new SdlPlatformOptions(), out var platform, out var error));
        Assert.Null(platform);
        Assert.StartsWith("Cannot start SDL video", error);
        Assert.Contains("video device", error);
        Assert.Contains("--headless", error);
        Assert.Contains("xvfb-run", error);

        // A failed start leaves nothing behind: a headless platform still opens.
        using (HeadlessSdl.Open()) { }
    }
}
