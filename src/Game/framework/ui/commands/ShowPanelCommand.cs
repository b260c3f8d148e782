using Engine.Animation;
using Engine.Assets;
using Engine.Injection;
using Engine.Scenes;
using Engine.Tweening;
using Korva.Modules.Core.Addressables.Assets;
using Korva.Modules.Core.Ui.Scripts.Panels;
using R3;

namespace Korva.Modules.Core.Ui.Scripts.Commands;

/// <summary>
/// Loads a panel's template, instantiates it into the layer of its order (injected from the given container),
/// initialises it with the data and plays its show; completes with success once the panel is shown. A template
/// that does not load, or whose panel cannot be made, completes with failure and leaves no instance and no
/// layer of its own behind. Cancelled, it completes with failure at once (once); a panel it already made is left
/// to whoever cancelled it (the manager hides it), with its tweens stopped.
/// </summary>
public sealed class ShowPanelCommand : PanelCommand
{
    public const string LoadFailedFormat = "Panel {0} was not shown: its template did not load ({1}).";
    public const string CreateFailedFormat = "Panel {0} was not shown: making it failed ({1}).";
    public const string NoPanelFormat = "the template '{0}' has no UIPanel on its root";
    public const string DestroyedFormat = "Panel {0} was destroyed before its show ended.";

    [Inject] private AssetsProvider m_assetsProvider = null!;
    [Inject] private UIManager m_uiManager = null!;
    [Inject] private TweenManager m_tweens = null!;
    private readonly SceneObject? m_uiCamera;
    private readonly Container m_container;
    private readonly bool m_isInstanceAnim;
    private UIPanelData? m_data;
    private IDisposable? m_disposable;
    private PanelLayer? m_panelLayer;

    public ShowPanelCommand(string panelId, SceneObject? uiCamera, UIPanelData? data, Container injectContainer, bool isInstanceAnim)
    {
        PanelId = panelId ?? throw new ArgumentNullException(nameof(panelId));
        m_uiCamera = uiCamera;
        m_data = data;
        m_container = injectContainer ?? throw new ArgumentNullException(nameof(injectContainer));
        m_isInstanceAnim = isInstanceAnim;
    }

    /// <summary>Raised once the template has loaded, before the panel is made; not raised for a late listener.</summary>
    public event Action? PanelLoadedEvent;

    public bool PanelLoaded { get; private set; }

    /// <summary>
    /// Gives the panel other data before it is made (a later show request of the same panel); false once the
    /// panel exists, when the data must go to it as an update instead.
    /// </summary>
    internal bool ReplaceData(UIPanelData data)
    {
        if (Panel is not null || IsCompleted) return false;
        m_data = data;
        return true;
    }

    protected override void Start() =>
        m_assetsProvider.LoadByGuid<ITemplate>(PanelId).Completed += OnLoaded;

    private void OnLoaded(AssetHandle<ITemplate> handle)
    {
        if (Canceled) return;
        if (!handle.Succeeded)
        {
            Log.Error(string.Format(LoadFailedFormat, PanelId, handle.Error));
            OnCompleted(false);
            return;
        }

        PanelLoadedEvent?.Invoke();
        PanelLoaded = true;
        if (Canceled) return;

        try
        {
            Create(handle.Result!);
        }
        catch (Exception e)
        {
            Log.Error(string.Format(CreateFailedFormat, PanelId, e.Message));
            Discard();
            if (!IsCompleted) OnCompleted(false);
        }
    }

    private void Create(ITemplate template)
    {
        // Made in the manager's inactive staging object first: the layer is chosen by the panel's order,
        // and a template that fails to build leaves no layer behind.
        var instance = m_container.InstantiateTemplate(template, m_uiManager.StagingRoot);
        var panel = instance.GetComponent<UIPanel>();
        if (panel is null)
        {
            instance.Destroy();
            throw new InvalidOperationException(string.Format(NoPanelFormat, template.Name));
        }
        Panel = panel;
        m_panelLayer = m_uiManager.GetOrCreateLayer(panel.GetPanelOrder());
        instance.SetParent(m_panelLayer.SceneObject);
        // The first state is evaluated before anything is drawn.
        instance.GetComponentInChildren<AnimatorComponent>()?.Update(0f);

        panel.Canvas = m_panelLayer.AddPanel(panel);
        panel.PanelId = PanelId;
        panel.CanvasScaler = m_panelLayer.CanvasScaler;
        panel.UiCamera = m_uiCamera;
        panel.Initialize(m_data);
        m_disposable = Observable.EveryUpdate(Frames).Subscribe(_ => Check());
        panel.ShowPanel(m_isInstanceAnim);
    }

    private void Check()
    {
        var panel = Panel!;
        if (Canceled)
        {
            Stop();
            if (!panel.IsDestroyed) m_tweens.KillTweensOf(panel.SceneObject);
            return;
        }
        if (panel.IsDestroyed)
        {
            Stop();
            Log.Warning(string.Format(DestroyedFormat, PanelId));
            OnCompleted(false);
            return;
        }
        if (panel.State != UIPanel.PanelState.Show) return;
        Stop();
        OnCompleted(true);
    }

    private void Stop()
    {
        m_disposable?.Dispose();
        m_disposable = null;
    }

    /// <summary>Undoes a show that failed part way: the instance, its place in its layer, and the layer if it is left empty.</summary>
    private void Discard()
    {
        Stop();
        var panel = Panel;
        var layer = m_panelLayer;
        if (panel is not null) layer?.RemovePanel(panel);
        panel?.SceneObject.Destroy();
        if (layer is not null) m_uiManager.TryDestroyLayer(layer);
    }

    /// <summary>Makes show commands with their injections (five runtime arguments: more than a placeholder factory takes).</summary>
    public sealed class Factory(Container container)
    {
        public ShowPanelCommand Create(string panelId, SceneObject? uiCamera, UIPanelData? data, Container injectContainer, bool isInstanceAnim)
        {
            var command = new ShowPanelCommand(panelId, uiCamera, data, injectContainer, isInstanceAnim);
            container.Inject(command);
            return command;
        }
    }
}
