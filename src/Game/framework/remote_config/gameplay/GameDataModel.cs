namespace Modules.Core.Modules.Scripts.Model.GameData;

/// <summary>An auto-bound data model with an empty record, stored as an empty JSON object.</summary>
public sealed class GameDataModel : DataModel<GameData>, IAutoBindDataModel
{
    /// <summary>The key the model has always been stored under.</summary>
    public const string Key = "Modules.Core.Modules.Scripts.Model.GameData.GameDataModel";

    public GameDataModel() : base(Key)
    {
    }
}
