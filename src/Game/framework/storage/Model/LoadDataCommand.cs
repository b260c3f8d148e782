using Engine.Injection;
using Korva.Core.Platform.Commands;
using Korva.Core.Persistence;
using R3;

namespace Modules.Core.Modules.Scripts.Model;

/// <summary>
/// Reads a model's record from its key. On the first run (nothing stored) the defaults are written first
/// and read straight back, and <see cref="IPersistence.JustCreate"/> becomes true. Fails when the stored
/// text cannot be read; the model then keeps its record. Complete when <see cref="Execute"/> returns.
/// </summary>
public sealed class LoadDataCommand : AbstractCommand
{
    private readonly IStorage _storage;
    private readonly IPersistence _model;
    private readonly SaveDataCommand.Factory _saveDataCommandFactory;
    private string _key = "";

    public LoadDataCommand(IStorage storage, IPersistence model, SaveDataCommand.Factory saveDataCommandFactory)
    {
        _storage = storage;
        _model = model;
        _saveDataCommandFactory = saveDataCommandFactory;
    }

    public override void Execute()
    {
        _key = _model.GetDefaultSaveKey();
        _storage.HasProperty(_key).Take(1).Subscribe(this, static (present, self) =>
        {
            if (present) self.Read(justCreated: false);
            else self.WriteDefaults();
        });
    }

    private void WriteDefaults()
    {
        var save = _saveDataCommandFactory.Create(_model);
        save.Completed += OnDefaultsSaved;
        save.Execute();
    }

    private void OnDefaultsSaved(ICommand save, bool success)
    {
        save.Completed -= OnDefaultsSaved;
        if (success) Read(justCreated: true);
        else OnCompleted(false);
    }

    private void Read(bool justCreated) =>
        _storage.Load(_model, _key).Take(1).Subscribe((self: this, justCreated), static (loaded, state) =>
        {
            state.self._model.JustCreate = state.justCreated;
            state.self.OnCompleted(loaded);
        });

    public sealed class Factory : PlaceholderFactory<IPersistence, LoadDataCommand>;
}
