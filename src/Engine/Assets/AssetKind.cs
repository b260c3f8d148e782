namespace Engine.Assets;

/// <summary>What an asset is; each kind is served by one <see cref="IAssetLoader"/>.</summary>
public enum AssetKind
{
    /// <summary>A UTF-8 text file, loaded as a string.</summary>
    Text,

    /// <summary>A JSON file populated onto a configuration class chosen by the caller.</summary>
    Configuration,

    /// <summary>An image, or part of one, with optional 9-slice borders and a pivot.</summary>
    Sprite,

    /// <summary>One image holding named sprites.</summary>
    SpriteAtlas,

    /// <summary>A sound clip.</summary>
    Audio,

    /// <summary>A font file.</summary>
    Font,

    /// <summary>A code-built object tree registered in <see cref="Engine.Scenes.TemplateRegistry"/> under the asset's id.</summary>
    Template,
}
