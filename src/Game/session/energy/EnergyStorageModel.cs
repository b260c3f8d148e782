using Modules.Core.Modules.Scripts.Model;

namespace Project.EnergySystem.Data;

/// <summary>The data model of the lives record; auto-bound and loaded with the others.</summary>
public sealed class EnergyStorageModel : DataModel<EnergyStorage>, IAutoBindDataModel
{
    /// <summary>The key the model has always been stored under.</summary>
    public const string Key = "Project.EnergySystem.Data.EnergyStorageModel";

    public EnergyStorageModel() : base(Key)
    {
    }
}
