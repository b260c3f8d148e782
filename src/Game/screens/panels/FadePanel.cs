using Engine.Injection;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.Ui;
using Engine.Ui.Graphics;
using Korva.Modules.Core.Ui.Scripts.Panels;

namespace Project.SourceCode.UI.Panels;

/// <summary>
/// A full-screen dimming with cut-outs over the objects it is given: a cut-out follows its object wherever it
/// moves (a scrolled field included), may be clipped to a permitted zone, and lets touches through when its
/// data ignores raycasts. Everywhere else the panel swallows touches. It fades in when shown and out when hidden.
/// </summary>
public sealed class FadePanel : UiPanel<FadePanelData>
{
    /// <summary>Seconds of the fade in and out.</summary>
    public float m_fadeDuration = 0.2f;

    private readonly List<(string Id, Cutout? Hole)> m_targets = new();
    private CutoutOverlay m_fadeWidget = null!;
    private CanvasGroup m_group = null!;
    private TweenManager m_tweens = null!;
    private Tween m_fade;

    [Inject]
    public void Construct(TweenManager tweens) => m_tweens = tweens;

    /// <summary>The dimming layer with its holes.</summary>
    public CutoutOverlay FadeWidget => m_fadeWidget;

    /// <summary>The identifiers of the cut-outs, one per cut-out, in the order they were added.</summary>
    public IEnumerable<string> TargetIds => m_targets.Select(t => t.Id);

    /// <summary>The panel is shown or showing (and not hiding).</summary>
    public bool IsShown => State is PanelState.Show or PanelState.Showing;

    /// <summary>Builds the panel, hidden, stretched over <paramref name="parent"/>; made last among its siblings, it draws over them.</summary>
    public static FadePanel Create(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var o = parent.CreateUiChild(nameof(FadePanel));
        o.Rect().Stretch();
        var panel = o.AddComponent<FadePanel>();
        panel.m_group = o.AddComponent<CanvasGroup>();
        panel.m_fadeWidget = o.AddComponent<CutoutOverlay>();
        panel.m_fadeWidget.Color = new Color(0, 0, 0, 1);
        o.SetActive(false);
        return panel;
    }

    /// <summary>
    /// A cut-out under <paramref name="id"/> over <paramref name="follow"/> (or, with none, over the data's fixed
    /// centre and size). A cut-out with alpha 0 keeps the dimming: it only lets touches through when its data
    /// ignores raycasts, and otherwise changes nothing (the panel keeps it under its id all the same).
    /// </summary>
    public void AddTarget(string id, FadePanelData.FadeWidgetData data, RectTransform? follow)
    {
        ArgumentNullException.ThrowIfNull(id);
        ArgumentNullException.ThrowIfNull(data);
        Cutout? hole = null;
        var visible = data.alpha > 0;
        if (visible || data.ignoreRaycast)
        {
            hole = follow is not null
                ? m_fadeWidget.AddHole(follow, data.ignoreRaycast, data.blockWithMask)
                : m_fadeWidget.AddHole(new UiRect(data.center.X - data.size.X / 2, data.center.Y - data.size.Y / 2, data.size.X, data.size.Y),
                    data.ignoreRaycast, data.blockWithMask);
            hole.Visible = visible;
        }
        m_targets.Add((id, hole));
    }

    /// <summary>Removes every cut-out under <paramref name="id"/>.</summary>
    public void RemoveTarget(string id)
    {
        for (var i = m_targets.Count - 1; i >= 0; i--)
        {
            if (m_targets[i].Id != id) continue;
            if (m_targets[i].Hole is { } hole) m_fadeWidget.RemoveHole(hole);
            m_targets.RemoveAt(i);
        }
    }

    public void SetBackgroundColor(Color color) => m_fadeWidget.Color = color;

    /// <summary>The zone masked cut-outs are clipped to.</summary>
    public void SetRectMask(RectTransform? zone) => m_fadeWidget.Zone = zone;

    public override void ShowPanel(bool showInstant = false)
    {
        SceneObject.SetActive(true);
        SceneObject.SetAsLastSibling();
        base.ShowPanel(showInstant);
        ClearTargets();
        if (Data is { } data)
        {
            SetRectMask(data.PermittedZone);
            SetBackgroundColor(data.Color);
            foreach (var target in data.FadeTargets)
            {
                if (!target.IgnorePermittedZone) target.FadeWidgetData.blockWithMask = true;
                AddTarget(target.Id, target.FadeWidgetData, target.RectTransform);
            }
        }
        m_group.BlocksRaycasts = true;
        FadeTo(1, showInstant, null);
    }

    /// <summary>Stops swallowing touches at once, fades out, then drops its cut-outs and deactivates.</summary>
    public override void HidePanel(bool hideInstant = false)
    {
        base.HidePanel(hideInstant);
        m_group.BlocksRaycasts = false;
        FadeTo(0, hideInstant || !SceneObject.ActiveInHierarchy, () =>
        {
            ClearTargets();
            SceneObject.SetActive(false);
        });
    }

    protected override void OnDestroy()
    {
        m_fade.Kill();
        base.OnDestroy();
    }

    private void FadeTo(float alpha, bool instant, Action? done)
    {
        m_fade.Kill();
        if (instant || m_fadeDuration <= 0)
        {
            m_group.Alpha = alpha;
            done?.Invoke();
            return;
        }
        if (alpha > 0 && m_group.Alpha >= 1) m_group.Alpha = 0;
        m_fade = m_tweens.To(m_group, static g => g.Alpha, static (g, a) => g.Alpha = a, alpha, m_fadeDuration).SetTarget(this);
        if (done is not null) m_fade.OnComplete(done);
    }

    private void ClearTargets()
    {
        m_targets.Clear();
        m_fadeWidget.ClearHoles();
    }
}
