using Engine.Animation;
using Engine.Injection;
using Korva.GameCore.Main;
using User = Modules.Core.Modules.Scripts.Model.User.User;

namespace Korva.GameCore.States;

/// <summary>
/// Base of every session state. On entry it subscribes its virtual handlers to the proxy's events, so only the
/// state that is current reacts to what screens report; on exit it unsubscribes them. The machine leaves the old
/// state before it enters the new one, so no event ever reaches two states. A trigger set on entry is acted on
/// by a later update of the machine.
/// </summary>
public abstract class BaseGameState : StateBehaviour
{
    private bool m_isInit;

    [Inject] private ILevelExit m_levelExit = null!;
    [Inject] private IStateComplete m_stateComplete = null!;

    [Inject] public ILevelResult LevelResult { get; private set; } = null!;

    [Inject] public IGameState GameState { get; private set; } = null!;

    [Inject] public GameCoreConfig GameConfig { get; private set; } = null!;

    [Inject] public DataModel GameCoreDataModel { get; private set; } = null!;

    /// <summary>The level loader of the module's level mode; states go on without one (nothing to prepare or show).</summary>
    [Inject] public ILevelLoader? LevelLoader { get; private set; }

    [Inject] public User User { get; private set; } = null!;

    [Inject] public IGameStateListener GameStateListener { get; private set; } = null!;

    /// <summary>The state machine, stored at the first entry.</summary>
    public Animator Animator { get; private set; } = null!;

    /// <summary>True between entry and exit.</summary>
    public bool IsOnState { get; private set; }

    public sealed override void OnStateEnter(Animator animator, int layer)
    {
        if (!m_isInit)
        {
            m_isInit = true;
            OnInit(animator);
        }
        m_stateComplete.OnStateCompleteEvent += OnStateComplete;
        LevelResult.OnLevelCompleteEvent += OnLevelComplete;
        LevelResult.OnLevelRestartEvent += OnLevelRestart;
        m_levelExit.OnReturnToMenuEvent += OnReturnToMenu;
        IsOnState = true;
        OnEnter();
        GameStateListener.OnStateEnter(this);
    }

    public sealed override void OnStateUpdate(Animator animator, int layer) => OnUpdate();

    public sealed override void OnStateExit(Animator animator, int layer)
    {
        GameStateListener.OnStateExit(this);
        OnExit();
        IsOnState = false;
        m_levelExit.OnReturnToMenuEvent -= OnReturnToMenu;
        LevelResult.OnLevelRestartEvent -= OnLevelRestart;
        LevelResult.OnLevelCompleteEvent -= OnLevelComplete;
        m_stateComplete.OnStateCompleteEvent -= OnStateComplete;
    }

    protected virtual void OnInit(Animator animator) => Animator = animator;

    protected virtual void OnEnter()
    {
    }

    protected virtual void OnExit()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    protected virtual void OnStateComplete()
    {
    }

    protected virtual void OnLevelRestart()
    {
    }

    protected virtual void OnLevelComplete()
    {
    }

    protected virtual void OnReturnToMenu()
    {
    }

    protected void SetTrigger(string trigger) => Animator.SetTrigger(trigger);

    /// <summary>Prepares the level that is due; without a level loader there is nothing to prepare.</summary>
    protected void LoadLevel(Action? callback)
    {
        if (LevelLoader is null) callback?.Invoke();
        else LevelLoader.Load(callback);
    }

    /// <summary>Shows the level that is due; without a level loader there is nothing to show.</summary>
    protected void ShowLevel(Action? callback, bool reshow)
    {
        if (LevelLoader is null) callback?.Invoke();
        else LevelLoader.Show(callback, reshow);
    }

    protected bool TryHideLevel() => LevelLoader?.TryHideCurrentLevel() ?? false;
}
