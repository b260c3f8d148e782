using Engine.Injection;
using Engine.Scenes;
using Korva.Modules.Core.Addressables.Assets;

namespace Korva.Modules.Core.Ui.Scripts.Commands;

/// <summary>Loads a panel's template without making a panel, so a later show finds it ready; the template stays loaded.</summary>
public sealed class LoadPanelCommand : PanelCommand
{
    public const string LoadFailedFormat = "The template of panel {0} did not load ({1}).";

    [Inject] private AssetsProvider m_assetsProvider = null!;

    public LoadPanelCommand(string panelGuid) => PanelId = panelGuid ?? throw new ArgumentNullException(nameof(panelGuid));

    protected override void Start() =>
        m_assetsProvider.LoadByGuid<ITemplate>(PanelId).Completed += handle =>
        {
            if (IsCompleted) return;
            if (!handle.Succeeded) Log.Warning(string.Format(LoadFailedFormat, PanelId, handle.Error));
            OnCompleted(handle.Succeeded);
        };

    public sealed class Factory : PlaceholderFactory<string, LoadPanelCommand>;
}
