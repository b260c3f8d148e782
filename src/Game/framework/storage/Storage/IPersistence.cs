namespace Korva.Core.Persistence;

/// <summary>Anything the storage can store: a holder of one record that is saved and read back whole.</summary>
public interface IPersistence
{
    /// <summary>True after a load that had to write the defaults first (the first run).</summary>
    bool JustCreate { get; set; }

    /// <summary>The record to store; a load replaces it with a newly read one.</summary>
    object Persistence { get; set; }
}
