namespace Modules.Core.Modules.Scripts.Model;

/// <summary>A data model over a record of type <typeparamref name="T"/>, which holds its defaults from construction.</summary>
public abstract class DataModel<T> : DataModel where T : class, new()
{
    protected DataModel(string storageKey) : base(storageKey) => Data = new T();

    /// <summary>The current record. A load replaces the object: hold the model, not the record.</summary>
    public T Data { get; protected set; }

    public override object Persistence
    {
        get => Data;
        // A record is never none: a stored JSON null is a failed load, not an empty model.
        set => Data = (T)(value ?? throw new ArgumentNullException(nameof(value), "A data model always holds a record"));
    }
}
