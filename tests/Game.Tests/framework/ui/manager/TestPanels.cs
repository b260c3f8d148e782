using System.Numerics;
using Engine.Animation;
using Engine.Injection;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Engine.Ui.Graphics;
using Game.Tests.Framework.Ui.Panels;
using Korva.Modules.Core.Ui.Scripts;
using Korva.Modules.Core.Ui.Scripts.Panels;

namespace Game.Tests.Framework.Ui.Manager;

/// <summary>Data a test panel shows: a name for the journal.</summary>
public sealed class TestData(string name) : UIPanelData
{
    public string Name { get; } = name;

    public override string ToString() => Name;
}

/// <summary>A panel that writes its lifecycle into the fixture's journal: "{type} {step} {data}".</summary>
public abstract class TestPanel : UiPanel<TestData>
{
    [Inject(Optional = true)] private List<string>? m_journal = null;

    /// <summary>Template setting: make initialise throw.</summary>
    public bool ThrowOnInitialize { get; set; }

    /// <summary>Template setting: ask to be hidden while initialising (as a popup whose lifetime is already over).</summary>
    public bool HideOnInitialize { get; set; }

    public int Ticks { get; private set; }

    public override void Initialize(UIPanelData? data)
    {
        if (ThrowOnInitialize) throw new InvalidOperationException("initialise failed on purpose");
        base.Initialize(data);
        Write("initialize " + Data);
        if (HideOnInitialize) InvokeHidePanel();
    }

    public override void UpdatePanel(UIPanelData? data)
    {
        base.UpdatePanel(data);
        Write("update " + Data);
    }

    public override void DeInitialize()
    {
        Write("deinitialize");
        base.DeInitialize();
    }

    public override void ShowPanel(bool showInstant = false)
    {
        Write("show" + (showInstant ? " instant" : ""));
        base.ShowPanel(showInstant);
    }

    public override void HidePanel(bool hideInstant = false)
    {
        Write("hide" + (hideInstant ? " instant" : ""));
        base.HidePanel(hideInstant);
    }

    public override void Tick() => Ticks++;

    private void Write(string step) => m_journal?.Add($"{GetType().Name} {step}".TrimEnd());
}

public sealed class RedPanel : TestPanel;

public sealed class GreenPanel : TestPanel;

public sealed class BluePanel : TestPanel;

/// <summary>A panel with one show/hide animator of 0.3 s each way.</summary>
public sealed class AnimatedPanel : TestPanel;

/// <summary>A panel type no table names.</summary>
public sealed class UnlistedPanel : TestPanel;

/// <summary>The test panels' table, found by the manager's scan like the game's (its keys are the tests' own).</summary>
[UIPanelsGuidProvider]
public static class TestPanelTable
{
    public static readonly Dictionary<string, string> Panels = new()
    {
        [typeof(RedPanel).FullName!] = TestPanels.RedId,
        [typeof(GreenPanel).FullName!] = TestPanels.GreenId,
        [typeof(BluePanel).FullName!] = TestPanels.BlueId,
        [typeof(AnimatedPanel).FullName!] = TestPanels.AnimatedId,
        [typeof(UnlistedPanelWithId).FullName!] = TestPanels.UnknownId,
    };
}

/// <summary>
/// The test panels' templates: coloured rects, red and green at order 1 (overlapping), blue at order 2;
/// plus templates that fail (throwing build, no panel, throwing initialise).
/// </summary>
public static class TestPanels
{
    public static readonly string RedId = Id(0xa1), GreenId = Id(0xa2), BlueId = Id(0xa3), AnimatedId = Id(0xa4),
        BrokenBuildId = Id(0xb1), NoPanelId = Id(0xb2), BrokenInitializeId = Id(0xb3), SelfHidingId = Id(0xb5), UnknownId = Id(0xbf);

    public static readonly Color Red = Color.FromHex("#d23c3c");
    public static readonly Color Green = Color.FromHex("#3cb45a");
    public static readonly Color Blue = Color.FromHex("#3c64d2");
    public static readonly Color Grey = Color.FromHex("#8c8c8c");

    public static string Id(int n) => n.ToString("x32");

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(Panel<RedPanel>(RedId, 1, Red, new Vector2(0.05f, 0.55f), new Vector2(0.75f, 0.95f)));
        templates.Register(Panel<GreenPanel>(GreenId, 1, Green, new Vector2(0.25f, 0.45f), new Vector2(0.95f, 0.85f)));
        templates.Register(Panel<BluePanel>(BlueId, 2, Blue, new Vector2(0.15f, 0.15f), new Vector2(0.85f, 0.65f)));
        templates.Register(Panel<AnimatedPanel>(AnimatedId, 1, Grey, Vector2.Zero, Vector2.One, animated: true));
        templates.Register(new Template(BrokenBuildId, "BrokenBuild", _ => throw new InvalidOperationException("no build on purpose")));
        templates.Register(new Template(NoPanelId, "NoPanel", parent => parent.CreateUiChild("NoPanel")));
        templates.Register(Panel<RedPanel>(BrokenInitializeId, 3, Red, Vector2.Zero, Vector2.One, throwOnInitialize: true));
        templates.Register(Panel<GreenPanel>(SelfHidingId, 1, Green, Vector2.Zero, Vector2.One, hideOnInitialize: true));
    }

    private static ITemplate Panel<T>(string id, int order, Color color, Vector2 min, Vector2 max, bool animated = false,
        bool throwOnInitialize = false, bool hideOnInitialize = false) where T : TestPanel, new() =>
        new Template(id, typeof(T).Name, parent =>
        {
            var root = parent.CreateUiChild(typeof(T).Name);
            var rect = root.Rect();
            rect.AnchorMin = min;
            rect.AnchorMax = max;
            rect.SizeDelta = Vector2.Zero;
            root.AddComponent<Image>().Color = color;
            var panel = root.AddComponent<T>();
            panel.LayerOrder = order;
            panel.ThrowOnInitialize = throwOnInitialize;
            panel.HideOnInitialize = hideOnInitialize;
            if (animated) panel.Animators.Add(PanelFixture.CreateDriver(root, "Animator"));
            return root;
        });
}
