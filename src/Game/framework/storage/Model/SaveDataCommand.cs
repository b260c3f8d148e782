using Engine.Injection;
using Korva.Core.Platform.Commands;
using Korva.Core.Persistence;

namespace Modules.Core.Modules.Scripts.Model;

/// <summary>Writes a model's record under its key; complete, with success, when <see cref="Execute"/> returns.</summary>
public sealed class SaveDataCommand : AbstractCommand
{
    private readonly IStorage _storage;
    private readonly IPersistence _model;

    public SaveDataCommand(IStorage storage, IPersistence model)
    {
        _storage = storage;
        _model = model;
    }

    /// <exception cref="Newtonsoft.Json.JsonException">The record could not be serialised; nothing was written.</exception>
    public override void Execute()
    {
        _storage.Save(_model, _model.GetDefaultSaveKey());
        OnCompleted(true);
    }

    public sealed class Factory : PlaceholderFactory<IPersistence, SaveDataCommand>;
}
