using Engine.Assets;
using Engine.Text;

namespace Project;

/// <summary>The game's two faces, read from the shipped fonts before anything can wait a frame (the loading screen needs them at once).</summary>
public sealed class GameFonts(FontFace regular, FontFace bold)
{
    public const string RegularAddress = "NotoSans-Regular";
    public const string BoldAddress = "NotoSans-Bold";

    public FontFace Regular { get; } = regular;
    public FontFace Bold { get; } = bold;

    /// <summary>Reads both faces from the catalog of <paramref name="root"/> (already read, when given).</summary>
    /// <exception cref="InvalidOperationException">A face does not ship, or its file is not a font.</exception>
    public static GameFonts Load(AssetRoot root, AssetCatalog? catalog = null)
    {
        catalog ??= AssetCatalog.Load(root);
        return new GameFonts(Read(catalog, root, RegularAddress), Read(catalog, root, BoldAddress));
    }

    private static FontFace Read(AssetCatalog catalog, AssetRoot root, string address)
    {
        if (!catalog.TryGetByAddress(address, out var entry) || entry.Kind != AssetKind.Font || entry.Path is null)
            throw new InvalidOperationException($"The font \"{address}\" does not ship with the app.");
        try { return FontFace.FromFile(root.Resolve(entry.Path)); }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException)
        {
            throw new InvalidOperationException($"The font \"{address}\" cannot be read: {e.Message}", e);
        }
    }
}
