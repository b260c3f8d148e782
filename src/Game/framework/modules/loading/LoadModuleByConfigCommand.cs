using Engine.Injection;
using Korva.Core.Platform.Commands;

namespace Modules.Core.Modules.Scripts.Loading;

/// <summary>
/// Loads one module by its configuration: its template when the reference is valid, else its scenes in order.
/// At start-up a module not marked to load on start is skipped (success, nothing loaded); a configuration with
/// neither template nor scenes succeeds at once.
/// </summary>
public sealed class LoadModuleByConfigCommand : AbstractCommand
{
    private readonly LoadingModuleConfig _config;
    private readonly bool _onStart;

    [Inject] private MacroCommandsFactory _macroCommandsFactory = null!;
    [Inject] private LoadModuleSceneCommand.Factory _loadModuleSceneCommandFactory = null!;
    [Inject] private LoadModulePrefabCommand.Factory _loadModulePrefabCommandFactory = null!;

    public LoadModuleByConfigCommand(LoadingModuleConfig config, bool onStart)
    {
        _config = config ?? throw new ArgumentNullException(nameof(config));
        _onStart = onStart;
    }

    public override void Execute()
    {
        if (_onStart && !_config.LoadOnStart)
        {
            OnCompleted(true);
            return;
        }
        var sequence = _macroCommandsFactory.Create(MacroCommandType.Sequence)!;
        if (_config.IsAssetRefValid) sequence.Add(_loadModulePrefabCommandFactory.Create(_config.ModuleRef!));
        else
            foreach (var scene in _config.Scenes) sequence.Add(_loadModuleSceneCommandFactory.Create(scene));
        sequence.Completed += (_, result) => OnCompleted(result);
        sequence.Execute();
    }

    public override string ToString() => $"{nameof(LoadModuleByConfigCommand)} ({_config.Name})";

    public sealed class Factory : PlaceholderFactory<LoadingModuleConfig, bool, LoadModuleByConfigCommand>;
}
