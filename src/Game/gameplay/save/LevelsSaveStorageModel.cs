using Modules.Core.Modules.Scripts.Model;

namespace Project.Gameplay.Save;

/// <summary>The data model of the levels' saved progress.</summary>
public sealed class LevelsSaveStorageModel : DataModel<LevelsSaveStorage>, IAutoBindDataModel
{
    public const string Key = "Project.SourceCode.CustomMeta.LevelsSaveStorageModel";

    public LevelsSaveStorageModel() : base(Key)
    {
    }
}
