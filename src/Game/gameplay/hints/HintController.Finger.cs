/*
 * Shows the idle finger after a delay and hides it on the next pointer press. StartFingerCounter
 * arms a one-shot timer, whose firing starts a per-frame touch watcher and fades the finger in. A
 * press fades it out, and the end of that fade arms the timer again. StopFinger breaks this loop
 * at any stage and leaves the finger transparent and inactive.
 */
using Engine.Input;
using Engine.Rendering;
using R3;

namespace Project.Gameplay.Hints;

public sealed partial class HintController
{
    // ---- Idle finger --------------------------------------------------------------------------------

    private void StartFingerCounter()
    {
        if (!m_initialized || m_tutorial.NeedToStartTutorial || m_tutorial.TutorialIsProgress.Value) return;
        if (CurrentMode == Mode.SelectWord || m_endgame.IsGameOver) return;
        m_fingerTimer?.Dispose();
        m_fingerTimer = Observable.Timer(TimeSpan.FromSeconds(m_config.DelayToStartHintFinger), m_providers.Time).Subscribe(_ =>
        {
            m_fingerTimer = null;
            // A tutorial can begin during the delay, so the state is checked again; returning here
            // arms no new timer.
            if (m_tutorial.TutorialIsProgress.Value) return;
            StartCheckTouch();
            ShowFinger();
        });
    }

    private void StartCheckTouch()
    {
        m_touchWatcher?.Dispose();
        m_touchWatcher = Observable.EveryUpdate(m_providers.Update).Subscribe(_ =>
        {
            foreach (var e in m_loop.Input.FrameEvents)
            {
                if (e.Kind != InputEventKind.PointerDown) continue;
                HideFinger();
                return;
            }
        });
    }

    private void ShowFinger()
    {
        m_finger.SetActive(true);
        FadeFinger(1, null);
    }

    private void HideFinger()
    {
        // Dropping the watcher first keeps further presses from restarting the fade-out.
        m_touchWatcher?.Dispose();
        m_touchWatcher = null;
        FadeFinger(0, () =>
        {
            m_finger.SetActive(false);
            StartFingerCounter();
        });
    }

    private void StopFinger()
    {
        m_fingerTimer?.Dispose();
        m_fingerTimer = null;
        m_touchWatcher?.Dispose();
        m_touchWatcher = null;
        KillFingerFades();
        foreach (var image in m_fingerImages) image.Color = Color.White.WithAlpha(0);
        m_finger.SetActive(false);
    }

    private void FadeFinger(float alpha, Action? done)
    {
        KillFingerFades();
        for (var i = 0; i < m_fingerImages.Count; i++)
        {
            var fade = m_tweens.To(m_fingerImages[i], static g => g.Color.A, static (g, a) => g.Color = g.Color.WithAlpha(a), alpha, m_fingerFadeDelay)
                .SetTarget(this);
            // Only the first image carries the callback, so it runs once per fade however many
            // images there are; with none it would not run.
            if (i == 0 && done is not null) fade.OnComplete(done);
            m_fingerFades.Add(fade);
        }
    }

    private void KillFingerFades()
    {
        foreach (var fade in m_fingerFades) fade.Kill();
        m_fingerFades.Clear();
    }
}
