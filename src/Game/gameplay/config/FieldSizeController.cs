using Project.SourceCode.CustomMeta.Storage;

namespace Project.Configs;

/// <summary>The player's choice of field text size, kept in the user storage.</summary>
public sealed class FieldSizeController(FieldConfig fieldConfig, UserStorageModel userStorageModel)
{
    /// <summary>Raised after the player picks another text size.</summary>
    public event Action OnFieldSizeChanged = delegate { };

    /// <summary>
    /// The text size in use. The first read of a player without a choice stores the default and saves. A stored
    /// id that names no text size (one the configuration no longer ships) reads as the default, or as the
    /// first size when the default names none either; the stored choice itself is left as it is.
    /// </summary>
    public string GetCurrentSizeId()
    {
        var storage = userStorageModel.Data;
        if (string.IsNullOrEmpty(storage.FieldSizeId))
        {
            storage.FieldSizeId = Fallback();
            userStorageModel.Save();
            return storage.FieldSizeId;
        }
        return Find(storage.FieldSizeId) is null ? Fallback() : storage.FieldSizeId;
    }

    /// <summary>The text size in use; null only when the configuration lists none.</summary>
    public SymbolsConfig? GetCurrentConfig() => Find(GetCurrentSizeId());

    /// <summary>Stores <paramref name="id"/>, saves and raises <see cref="OnFieldSizeChanged"/>; nothing when it is the size in use.</summary>
    public void SelectFieldSize(string id)
    {
        if (id == GetCurrentSizeId()) return;
        userStorageModel.Data.FieldSizeId = id;
        userStorageModel.Save();
        OnFieldSizeChanged();
    }

    private string Fallback()
    {
        var fallback = Find(fieldConfig.DefaultSymbolsConfigId) ?? fieldConfig.SymbolsConfig.FirstOrDefault();
        return fallback?.Id ?? fieldConfig.DefaultSymbolsConfigId;
    }

    private SymbolsConfig? Find(string id) => fieldConfig.SymbolsConfig.FirstOrDefault(s => s.Id == id);
}
