using Engine.Assets;
using Engine.Logging;
using Engine.Rendering;
using Engine.Storage;

namespace Project;

/// <summary>What the program hands the game: its log, the preference store, the asset store, the fonts, the kind of build, the seed of the shared random generator (none: by chance) and the window's frame read-back (none: blank frames).</summary>
public sealed record AppServices(ILogFactory Logs, IPreferences Preferences, AssetStore Assets, GameFonts Fonts, bool DeveloperBuild = false,
    int? Seed = null, IFrameCapture? FrameCapture = null);
