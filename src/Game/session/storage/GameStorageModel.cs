using Modules.Core.Modules.Scripts.Model;

namespace Project.CustomMeta;

/// <summary>The data model of the tutorial flags.</summary>
public sealed class GameStorageModel : DataModel<GameStorage>, IAutoBindDataModel
{
    public const string Key = "Project.CustomMeta.GameStorageModel";

    public GameStorageModel() : base(Key)
    {
    }
}
