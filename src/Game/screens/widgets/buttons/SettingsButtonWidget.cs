using Engine.Assets;
using Engine.Injection;
using Engine.Tweening;
using Engine.Ui.Graphics;
using Modules.Core.Modules.Scripts.Model.User;

namespace Project.UI.Widgets;

/// <summary>
/// An on/off switch with an icon and a back image per state. A show reads the state and makes a click flip
/// it; a disabled switch shows off and does not react.
/// </summary>
public class SettingsButtonWidget : UIButtonWidget
{
    protected bool isEnable;
    protected User? user;
    protected IAudioManager? audioManager;
    private readonly Action m_switchState;

    public SettingsButtonWidget() => m_switchState = SwitchState;

    /// <summary>Template setting: the switch shows off and takes no click.</summary>
    public bool Disabled { get; set; }

    /// <summary>Template setting, kept for a switch animation nothing plays.</summary>
    public float MoveDuration { get; set; }

    public Image? IconImage { get; set; }
    public Sprite? EnableIcon { get; set; }
    public Sprite? DisableIcon { get; set; }
    public Image? BackImage { get; set; }
    public Sprite? EnableBack { get; set; }
    public Sprite? DisableBack { get; set; }

    /// <summary>The switch's state.</summary>
    public bool IsEnable => isEnable;

    /// <summary>Never started: there is no switch animation.</summary>
    protected Tween? MoveTween { get; set; }

    /// <summary>Reads the state and shows it; a switch shown again still flips once per click.</summary>
    public override void ShowWidget()
    {
        if (Disabled) isEnable = false;
        else InitEnableState();
        UpdateIcon();
        // Each show would otherwise add one more flip to a click.
        RemoveListener(m_switchState);
        if (!Disabled) AddListener(m_switchState);
    }

    /// <summary>The click: flip, show, apply.</summary>
    public virtual void SwitchState()
    {
        isEnable = !isEnable;
        UpdateIcon();
        UpdateStateParams();
    }

    /// <summary>Applies <see cref="isEnable"/> after it flipped; the base applies nothing.</summary>
    public virtual void UpdateStateParams()
    {
    }

    /// <summary>Reads the state into <see cref="isEnable"/>; the base reads nothing.</summary>
    public virtual void InitEnableState()
    {
    }

    public void InitParams()
    {
        if (Disabled) isEnable = false;
        else InitEnableState();
    }

    public void PlaySwitchAnimation(bool immediate)
    {
        if (MoveTween is { IsActive: true } tween) tween.Kill();
    }

    public void UpdateIcon()
    {
        if (IconImage is not null) IconImage.Sprite = isEnable ? EnableIcon : DisableIcon;
        if (BackImage is not null) BackImage.Sprite = isEnable ? EnableBack : DisableBack;
    }

    protected User User => user ?? throw new InvalidOperationException($"{Name} was not injected: it has no player model.");

    protected IAudioManager AudioManager => audioManager ?? throw new InvalidOperationException($"{Name} was not injected: it has no audio switches.");

    protected override void OnDestroy()
    {
        RemoveListener(m_switchState);
        base.OnDestroy();
    }

    [Inject]
    private void Construct(User injectedUser, IAudioManager injectedAudioManager)
    {
        user = injectedUser;
        audioManager = injectedAudioManager;
    }
}
