namespace Korva.GameCore.Levels;

/// <summary>How the authoring copy of a level list is written out.</summary>
public enum SaveFormat
{
    CompressJson = 0,
    Json = 1,
}
