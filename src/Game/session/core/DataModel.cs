using Korva.GameCore.States;

namespace Korva.GameCore.Main;

/// <summary>The game-core data model: an empty stored record and the session record, which lives in memory only.</summary>
public sealed class DataModel : global::Modules.Core.Modules.Scripts.Model.DataModel<Data>
{
    public const string Key = "Korva.GameCore.Main.DataModel";

    public DataModel() : base(Key)
    {
    }

    /// <summary>The level that has just ended; cleared at every level start.</summary>
    public SessionArgs LastSessionData { get; } = new();
}
