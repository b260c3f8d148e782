using Game.Tests.Framework.Core;
using Korva.Core.Platform.Commands;
using Korva.Core.Platform.Interfaces;
using R3;

namespace Game.Tests.Framework.Loading;

/// <summary>A sub-loader whose progress and completion the test sets by hand.</summary>
public sealed class ScriptedSubLoader(int order = 0, List<string>? journal = null) : IAppSubLoader
{
    public ReactiveProperty<float> Progress { get; } = new(0f);
    public ReadOnlyReactiveProperty<float> LoadingProgress => Progress;
    public int Order { get; } = order;
    public TestCommand Command { get; } = new("sub-loader", journal: journal);

    /// <summary>Runs when the command is executed, inside <see cref="TestCommand.Execute"/>.</summary>
    public ICommand? GetLoader() => Command;
}
