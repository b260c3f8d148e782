using Engine.Injection;
using Korva.Core.Platform.Commands;
using Korva.Core.Platform.Interfaces;
using Korva.Core.Utils;
using R3;

namespace Korva.Modules.Core.Loading;

/// <summary>
/// Builds the sequence of every bound sub-loader in ascending order and reports their mean progress.
/// Created when the project container is complete, so its list holds the sub-loaders of every installer.
/// </summary>
public sealed class AppSubLoadersController : IDisposable
{
    [Inject] private MacroCommandsFactory m_macroCommandsFactory = null!;
    private readonly ReactiveProperty<float> m_loadingProgress = new(0f);
    private readonly List<ReadOnlyReactiveProperty<float>> m_progresses = new();
    private readonly List<IDisposable> m_disposables = new();

    [Inject(Optional = true)]
    public List<IAppSubLoader> AppSubLoaders { get; private set; } = new();

    public MacroCommandsFactory MacroCommandsFactory => m_macroCommandsFactory;

    /// <summary>The mean progress of the sub-loaders that have work; notifies on change only.</summary>
    public ReadOnlyReactiveProperty<float> LoadingProgress => m_loadingProgress;

    /// <summary>The sub-loaders command; a sub-loader without a command is left out, progress included.</summary>
    public AbstractCommand GetLoader()
    {
        var sequence = m_macroCommandsFactory.Create(MacroCommandType.Sequence)!;
        if (AppSubLoaders.Count == 0) return sequence;
        AppSubLoaders.SortByOrder();
        foreach (var subLoader in AppSubLoaders)
        {
            if (subLoader?.GetLoader() is not { } command) continue;
            sequence.Add(command);
            m_progresses.Add(subLoader.LoadingProgress);
            m_disposables.Add(subLoader.LoadingProgress.Subscribe(_ => LoaderChangeProgress()));
        }
        return sequence;
    }

    /// <summary>Ends every progress subscription.</summary>
    public void Dispose()
    {
        foreach (var d in m_disposables) d.Dispose();
        m_disposables.Clear();
        m_progresses.Clear();
    }

    private void LoaderChangeProgress()
    {
        var sum = 0f;
        foreach (var p in m_progresses) sum += p.CurrentValue / m_progresses.Count;
        m_loadingProgress.Value = sum;
    }
}
