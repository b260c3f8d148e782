namespace Engine.Assets;

/// <summary>Labels the catalog gives assets.</summary>
public static class AssetLabels
{
    /// <summary>Assets loaded once at start-up so later loads come from memory.</summary>
    public const string Preload = "Preload";
}
