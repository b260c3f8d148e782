using Engine.Assets;
using Engine.Logging;
using Engine.Storage;

namespace Project;

/// <summary>What the program hands the game: its log, the preference store, the asset store, the fonts, the kind of build and the seed of the shared random generator (none: by chance).</summary>
public sealed record AppServices(ILogFactory Logs, IPreferences Preferences, AssetStore Assets, GameFonts Fonts, bool DeveloperBuild = false,
    int? Seed = null);
