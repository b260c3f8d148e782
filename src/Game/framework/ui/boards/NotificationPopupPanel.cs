using System.Collections;
using Engine.Routines;
using Engine.Ui.Graphics;
using Korva.Modules.Core.Ui.Scripts.Panels;

namespace Korva.Modules.Core.UI.MessageBoards;

/// <summary>
/// A message that hides itself once <see cref="NotificationPopupPanelData.LifeTime"/> seconds of scaled game
/// time have passed since its initialisation (its show animation included). A new message restarts the count.
/// </summary>
public class NotificationPopupPanel : UIMessageBoard<NotificationPopupPanelData>
{
    private RoutineHandle? m_lifeTimeCoroutine;
    private float m_currentTime;

    /// <summary>Template setting: the message text.</summary>
    public Label? MessageText { get; set; }

    /// <summary>Seconds counted since the popup was initialised or last updated.</summary>
    public float CurrentTime => m_currentTime;

    public override void Initialize(UIPanelData? data)
    {
        base.Initialize(data);
        SetMessage();
        var handle = StartRoutine(LifeTimeCoroutine());
        // A lifetime of 0 or less has already asked for the hide and ended.
        if (handle.IsRunning) m_lifeTimeCoroutine = handle;
    }

    public override void UpdatePanel(UIPanelData? data)
    {
        base.UpdatePanel(data);
        SetMessage();
        m_currentTime = 0f;
    }

    public override void DeInitialize()
    {
        StopCountdown();
        base.DeInitialize();
    }

    /// <summary>The countdown: one step at once, then one per frame, until the lifetime is reached and the hide is asked for.</summary>
    protected virtual IEnumerator LifeTimeCoroutine()
    {
        StopCountdown();
        m_currentTime = 0f;
        while (true)
        {
            if (m_currentTime >= (Data?.LifeTime ?? 0f))
            {
                m_lifeTimeCoroutine = null;
                InvokeHidePanel();
                yield break;
            }
            m_currentTime += World.Clock.DeltaTime;
            yield return null;
        }
    }

    private void StopCountdown()
    {
        m_lifeTimeCoroutine?.Stop();
        m_lifeTimeCoroutine = null;
    }

    private void SetMessage()
    {
        if (MessageText is not null) MessageText.Text = Data?.Message ?? "";
    }
}
