/*
 * Checks how a module's UI component drives its start panel through a UI manager. LoadUi builds a
 * module with a MenuUi child, binds the manager only if one is given, loads the module and returns
 * the UI from the registry. The nested UiManager records the calls it gets and holds back the load
 * callback, so a test decides when the panel counts as loaded.
 */
using Engine.Injection;
using Korva.Modules.Core.Ui.Scripts.Panels;
using Modules.Core.Modules.Scripts.ReworkModules;
using Modules.Core.Modules.Scripts.ReworkModules.Modules;
using Container = Engine.Injection.Container;

namespace Game.Tests.Framework.Modules;

public sealed class DependedUiTests : IDisposable
{
    private static readonly string Panel = ModulesFixture.Id(500);

    private readonly ModulesFixture m_f = new();

    public void Dispose() => m_f.Dispose();

    private MenuUi LoadUi(string? panel, UiManager? manager)
    {
        m_f.Template<MenuModule>(more: root =>
        {
            var ui = root.World.CreateObject("ui", root).AddComponent<MenuUi>();
            // With a null id the component's reference is left untouched, which is the case of a
            // UI that has no panel.
            if (panel is not null) ui.StartPanelRef = new PanelAssetReference(panel);
        });
        m_f.Build(c =>
        {
            if (manager is not null) c.Bind<IModuleUiManager>().FromInstance(manager);
        });
        var load = m_f.Controller.Loader.GetModuleLoader("MenuModule");
        load.Execute();
        m_f.Host.RunUntil(() => load.IsCompleted, maxFrames: 5);
        return (MenuUi)m_f.Registry.GetContainer("MenuModule").Ui!;
    }

    [Fact]
    public void A_ui_loads_shows_and_hides_its_panel_through_the_ui_manager_from_its_modules_container()
    {
        var manager = new UiManager();
        var ui = LoadUi(Panel, manager);
        var heard = new List<bool>();

        ui.LoadAssets(callback: (r, _) => heard.Add(r));
        Assert.True(ui.LoadingAssets.CurrentValue);
        // The UI stays in loading until the manager reports back; this call finishes the load and
        // runs the callback given to LoadAssets.
        manager.Loaded!(true);
        ui.Show();
        ui.Hide();

        Assert.Equal([true], heard);
        Assert.False(ui.LoadingAssets.CurrentValue);
        Assert.Equal([$"load {Panel}", $"show {Panel} UIPanelData", $"hide {Panel}"], manager.Calls);
        // The UI passes its own container to ShowPanel, and that is the module's container.
        Assert.Same(ui.Container, manager.ShownFrom);
        Assert.Same(m_f.Module<MenuModule>().Container, ui.Container);
    }

    /// <summary>
    /// Panel is computed at run time and cannot be an attribute argument, so the star marks the row
    /// that uses it.
    /// </summary>
    [Theory]
    [InlineData(null, true, true)]
    [InlineData("not a panel id", true, true)]
    [InlineData("*", false, false)]
    public void A_ui_without_a_panel_loads_at_once_and_one_with_a_panel_but_no_ui_manager_fails_its_load(string? panel, bool withManager, bool result)
    {
        // "*": a valid panel id, but no UI manager bound.
        var ui = LoadUi(panel == "*" ? Panel : panel, withManager ? new UiManager() : null);
        // Stays null if the callback is not called; no frames run before the check, so the load
        // has to end without waiting for one.
        bool? heard = null;

        ui.LoadAssets(callback: (r, _) => heard = r);
        ui.Show();
        ui.Hide();

        Assert.Equal(result, heard);
        if (!result) Assert.Equal([$"MenuUi cannot load its panel {Panel}: no UI manager is bound"], m_f.Logs.At("error"));
    }

    /// <summary>
    /// Keeps the callback of the last load for the test to call, and does not call the show and
    /// hide callbacks.
    /// </summary>
    public sealed class UiManager : IModuleUiManager
    {
        public List<string> Calls { get; } = new();
        public Action<bool>? Loaded { get; private set; }
        public Container? ShownFrom { get; private set; }

        public void LoadPanel(string panelGuid, Action<bool>? loaded = null)
        {
            Calls.Add("load " + panelGuid);
            Loaded = loaded;
        }

        public void ShowPanel(string panelGuid, UIPanelData? data = null, Container? injectContainer = null, Action? showAction = null, bool showInstant = false)
        {
            Calls.Add($"show {panelGuid} {data?.GetType().Name}");
            ShownFrom = injectContainer;
        }

        public void HidePanel(string panelGuid, Action? hideAction = null, bool hideInstant = false) => Calls.Add("hide " + panelGuid);
    }
}
