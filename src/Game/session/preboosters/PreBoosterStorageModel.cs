using Modules.Core.Modules.Scripts.Model;

namespace Project.SourceCode.PreBooster;

/// <summary>The data model of the pre-boosters record; auto-bound and loaded with the others.</summary>
public sealed class PreBoosterStorageModel : DataModel<PreBoosterStorage>, IAutoBindDataModel
{
    /// <summary>The key the model has always been stored under.</summary>
    public const string Key = "Project.SourceCode.PreBooster.PreBoosterStorageModel";

    public PreBoosterStorageModel() : base(Key)
    {
    }
}
