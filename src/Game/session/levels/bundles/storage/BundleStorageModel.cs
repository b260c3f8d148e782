using Engine.Injection;
using Engine.Time;
using Modules.Core.Modules.Scripts.Model;

namespace Project.Configs.Model;

/// <summary>The data model of the game's bundle record; auto-bound and loaded with the others.</summary>
public sealed class BundleStorageModel : DataModel<BundleStorage>, IAutoBindDataModel
{
    /// <summary>The key the model has always been stored under.</summary>
    public const string Key = "Project.Configs.Model.BundleStorageModel";

    private TimeProvider? m_time;

    public BundleStorageModel() : base(Key)
    {
    }

    /// <summary>Replaces the record (every load does) and gives the new one the clock.</summary>
    public override object Persistence
    {
        get => Data;
        set
        {
            base.Persistence = value;
            if (m_time is not null) Data.UseClock(m_time);
        }
    }

    /// <summary>One more completed level in the current bundle, saved.</summary>
    public void CompleteLevel()
    {
        Data.CompleteLevel();
        Save();
    }

    public List<LevelBundleDataInfo> GetCurrentProgress() => Data.GetCurrentProgress();

    [Inject]
    private void Construct(EngineProviders providers)
    {
        m_time = providers.Time;
        Data.UseClock(m_time);
    }
}
