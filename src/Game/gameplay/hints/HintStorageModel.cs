using Modules.Core.Modules.Scripts.Model;

namespace Project.SourceCode.Gameplay.Hint;

/// <summary>The data model of the hint stock.</summary>
public sealed class HintStorageModel : DataModel<HintStorage>, IAutoBindDataModel
{
    public const string Key = "Project.SourceCode.Gameplay.Hint.HintStorageModel";

    public HintStorageModel() : base(Key)
    {
    }
}
