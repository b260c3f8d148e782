namespace Project.SourceCode.CustomMeta.Storage;

/// <summary>The game's own user settings.</summary>
public sealed class UserStorage
{
    /// <summary>Id of the field text size in use; empty until the field size is first read.</summary>
    public string FieldSizeId = "";

    /// <summary>The start coins have been granted.</summary>
    public bool StartCoinsInited;
}
