using Engine.Injection;
using Engine.Scenes;
using Korva.Core.Utils;
using Korva.Modules.Core.Ui.Scripts.Panels;
using R3;
using DiContainer = Engine.Injection.Container;

namespace Modules.Core.Modules.Scripts.ReworkModules.Modules;

/// <summary>
/// Base of the three module kinds (<see cref="Module"/>, <see cref="ModuleViewBase"/>, <see cref="DependedUiBase"/>):
/// one lifecycle (injection, asset loading, show, hide, destruction) and subscriptions grouped by the stage
/// they were made in. Order within the steps, which the kinds' UIs rely on: a load sets its callback and
/// <see cref="BaseArgs"/> before <see cref="LoadingAssets"/> turns true; a show runs <see cref="OnShow"/>
/// before <see cref="IsShowed"/> turns true; a hide turns <see cref="IsShowed"/> false before <see cref="OnHide"/>.
/// Main thread only.
/// </summary>
public abstract class BaseModule : Component
{
    private readonly ReactiveProperty<bool> m_loadingAssets = new(false);
    private readonly ReactiveProperty<bool> m_isShowed = new(false);
    private readonly List<Action<bool, BaseModule>> m_loadCallbacks = new();
    private Action? m_showCallback;

    [Inject] protected SignalBus m_signalBus = null!;

    /// <summary>Empty base of module arguments.</summary>
    public abstract class AbstractArgs
    {
    }

    /// <summary>The stage new subscriptions are kept under: none until injection, inactive while hidden, show while shown.</summary>
    public SubscriptionStage CurrentSubscriptionStage { get; private set; } = SubscriptionStage.None;

    /// <summary>The arguments of the current load and show; null after a hide.</summary>
    public AbstractArgs? BaseArgs { get; private set; }

    /// <summary>True from the start of an asset load until it completes.</summary>
    public ReadOnlyReactiveProperty<bool> LoadingAssets => m_loadingAssets;

    /// <summary>True while the module is shown.</summary>
    public ReadOnlyReactiveProperty<bool> IsShowed => m_isShowed;

    /// <summary>The module's subscriptions, grouped by key (by default the stage they were made in).</summary>
    public SubscribersContainer SubscribersContainer { get; } = new();

    /// <summary>The module's container, kept when the module binds itself.</summary>
    public DiContainer Container { get; private set; } = null!;

    /// <summary>The simple name of the runtime class: the module's name in the registry, in signals and in its loading configuration.</summary>
    public string TypeName => GetType().Name;

    /// <summary>The kind's base type, under which the module is bound in its container.</summary>
    public abstract Type BaseClass { get; }

    /// <summary>Run once when the container injects the module, after its injected members are set.</summary>
    [Inject]
    public void Init()
    {
        CurrentSubscriptionStage = SubscriptionStage.Inactive;
        OnInit();
        OnInjected();
    }

    /// <summary>
    /// Loads the module's assets for a show with <paramref name="args"/> (the module's defaults when null).
    /// <paramref name="callback"/> hears the result. A load asked for while one is running joins it: every
    /// caller waiting is called back when it completes, so no caller waits for ever.
    /// </summary>
    public void LoadAssets(AbstractArgs? args = null, Action<bool, BaseModule>? callback = null)
    {
        if (callback is not null) m_loadCallbacks.Add(callback);
        BaseArgs = args ?? CreateDefaultArgs();
        m_loadingAssets.Value = true;
        OnLoadAssets();
    }

    /// <summary>Completes the running load: <see cref="LoadingAssets"/> turns false, then every waiting caller hears <paramref name="result"/>.</summary>
    public void OnAssetsLoaded(bool result)
    {
        m_loadingAssets.Value = false;
        // Taken first: a callback that loads again waits for the next completion.
        var callbacks = m_loadCallbacks.ToArray();
        m_loadCallbacks.Clear();
        foreach (var callback in callbacks) callback(result, this);
    }

    /// <summary>Shows the module; <paramref name="showCallback"/> runs when the show has completed (<see cref="OnShowed"/>).</summary>
    public void Show(Action? showCallback = null)
    {
        m_showCallback = showCallback;
        CurrentSubscriptionStage = SubscriptionStage.Show;
        OnShow();
        m_isShowed.Value = true;
    }

    /// <summary>Completes the show: runs the show callback, once.</summary>
    public void OnShowed()
    {
        var callback = m_showCallback;
        m_showCallback = null;
        callback?.Invoke();
    }

    /// <summary>Hides the module: the show-stage subscriptions are released and its arguments dropped.</summary>
    public void Hide()
    {
        m_isShowed.Value = false;
        SubscribersContainer.FreeSubscribers(SubscriptionStage.Show);
        OnHide();
        BaseArgs = null;
        CurrentSubscriptionStage = SubscriptionStage.Inactive;
    }

    /// <summary>Subscribes and keeps the subscription in the group of the current stage.</summary>
    public void Subscribe<T>(Observable<T> reactProp, Action<T> callback) =>
        SubscribersContainer.Subscribe(reactProp, callback, CurrentSubscriptionStage);

    /// <summary>Subscribes and keeps the subscription under <paramref name="subscriptionKey"/> (null: the store's own key).</summary>
    public void Subscribe<T>(Observable<T> reactProp, Action<T> callback, object? subscriptionKey) =>
        SubscribersContainer.Subscribe(reactProp, callback, subscriptionKey);

    /// <summary>Releases the group of the current stage.</summary>
    public void FreeSubscribers() => SubscribersContainer.FreeSubscribers(CurrentSubscriptionStage);

    public void FreeSubscribers(object? subscriptionKey) => SubscribersContainer.FreeSubscribers(subscriptionKey);

    /// <summary>
    /// Binds the module into its container: <see cref="BaseClass"/> to this instance; unless the runtime class is
    /// <see cref="BaseClass"/> itself, also <see cref="BaseClass"/> under the id <see cref="TypeName"/>, the runtime
    /// class with all its interfaces, and each non-abstract class between the two.
    /// </summary>
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        Container = container;
        var baseClass = BaseClass;
        OnBindingBase(container.Bind(baseClass).FromInstance(this));
        var type = GetType();
        if (type == baseClass)
        {
            OnBindingBaseInterfaces(container.BindInterfacesTo(baseClass).FromInstance(this));
            return;
        }
        OnBindingBaseWithId(container.Bind(baseClass).WithId(TypeName).FromInstance(this));
        OnBindingInherited(container.BindInterfacesAndSelfTo(type).FromInstance(this));
        for (var t = type.BaseType; t is not null && t != baseClass; t = t.BaseType)
        {
            if (t.IsAbstract) continue;
            OnBindingInherited(container.Bind(t).FromInstance(this));
        }
    }

    protected virtual void OnInit() { }

    protected virtual void OnDeInit() { }

    protected virtual AbstractArgs? CreateDefaultArgs() => null;

    protected virtual void OnLoadAssets() { }

    protected virtual void OnShow() { }

    protected virtual void OnHide() { }

    protected virtual void OnBindingBase(Binder binder) => OnAnyBindingBase(binder);

    protected virtual void OnBindingBaseInterfaces(Binder binder) => OnAnyBindingBase(binder);

    protected virtual void OnBindingBaseWithId(Binder binder) => OnAnyBindingBase(binder);

    protected virtual void OnAnyBindingBase(Binder binder) { }

    protected abstract void OnBindingInherited(Binder binder);

    /// <summary>The kind's own step after <see cref="OnInit"/>.</summary>
    private protected virtual void OnInjected() { }

    /// <summary>
    /// <see cref="OnDeInit"/>, then the subscriptions are released and the stage returns to none. Every group
    /// goes, not only the inactive one: a module that is gone keeps nothing alive (those made before injection
    /// or while shown included). A load still running can no longer complete, so its callers hear false.
    /// </summary>
    protected override void OnDestroy()
    {
        OnDeInit();
        SubscribersContainer.FreeAllSubscribers();
        CurrentSubscriptionStage = SubscriptionStage.None;
        if (m_loadCallbacks.Count > 0) OnAssetsLoaded(false);
    }
}
