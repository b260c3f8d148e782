namespace Project.Configs;

/// <summary>
/// The field's templates and its text sizes. Asset "FieldConfig". The templates are named by their
/// template ids in the asset catalog.
/// </summary>
public sealed class FieldConfig
{
    public const string AssetName = "FieldConfig";

    /// <summary>The row template.</summary>
    public string StringPrefab = "";
    public string WordPrefab = "";
    public string CellPrefab = "";
    public string BlockerPrefab = "";

    /// <summary>The text size used while the player has chosen none.</summary>
    public string DefaultSymbolsConfigId = "";

    /// <summary>One entry per text size.</summary>
    public List<SymbolsConfig> SymbolsConfig = new();
}
