/*
 * Checks how LoaderConfigs is filled from JSON and how its contents reach the container. The first
 * test populates an instance directly and reads back given and defaulted values. The second builds
 * the fixture with two modules whose installers write what they find bound into a shared list,
 * which reveals the order of binding.
 */
using Engine.Assets;
using Engine.Injection;
using Engine.Scenes;
using Modules.Core.Modules.Scripts.Loading;
using Modules.Core.Modules.Scripts.ReworkModules;
using Container = Engine.Injection.Container;

namespace Game.Tests.Framework.Modules;

public sealed class LoaderConfigsTests : IDisposable
{
    private readonly ModulesFixture m_f = new();

    public void Dispose() => m_f.Dispose();

    [Fact]
    public void The_asset_gives_the_module_configurations_names_modes_scenes_templates_and_the_main_module()
    {
        var configs = new LoaderConfigs();
        // Mode 6 reads back as Mode.All, which includes loading on start. The second entry omits
        // mode and reference and so shows the defaults: UnloadOnHide and no valid asset. Its first
        // scene omits the mode and is additive, while 0 gives Single.
        ConfigurationJson.Populate(configs, """
            { "m_configs": [
                { "m_name": "CustomGameCoreModule", "m_loadMode": 6, "m_moduleRef": { "m_assetGuid": "0123456789abcdef0123456789abcdef" } },
                { "m_name": "RateUsModule", "m_scenes": [ { "m_name": "RateUs" }, { "m_name": "Single", "m_mode": 0 } ] } ],
              "m_mainModuleConfig": { "m_name": "CustomGameCoreModule" } }
            """);

        var core = configs.Configs[0];
        var rateUs = configs.Configs[1];
        Assert.Equal(("CustomGameCoreModule", LoadingModuleConfig.Mode.All, true, true), (core.Name, core.LoadMode, core.LoadOnStart, core.IsAssetRefValid));
        Assert.Equal(("RateUsModule", LoadingModuleConfig.Mode.UnloadOnHide, false, false), (rateUs.Name, rateUs.LoadMode, rateUs.LoadOnStart, rateUs.IsAssetRefValid));
        Assert.Equal([("RateUs", LoadSceneMode.Additive), ("Single", LoadSceneMode.Single)], rateUs.Scenes.Select(s => (s.Name, s.Mode)));
        Assert.Equal("CustomGameCoreModule", configs.MainModuleConfig!.Name);
        Assert.Equal("ModuleName", new LoadingModuleConfig().Name);
    }

    [Fact]
    public void Every_modules_configuration_assets_are_bound_before_any_module_installer_runs_and_the_configurations_are_injected()
    {
        var seen = new List<string>();
        var first = m_f.Add(new LoadingModuleConfig { Name = "First", Installer = new SeeingInstaller("first", seen), Validator = new SwitchValidator() });
        first.Configs.Add(new FirstSettings());
        var second = m_f.Add(new LoadingModuleConfig { Name = "Second", Installer = new SeeingInstaller("second", seen) });
        second.Configs.Add(new SecondSettings());

        var container = m_f.Build();

        // Were settings bound module by module, the first installer would see its own settings
        // alone; that it sees both proves the bindings come before the installers.
        Assert.Equal(["first sees first settings, second settings", "second sees first settings, second settings"], seen);
        Assert.Same(second.Configs[0], container.Resolve<SecondSettings>());
        // Both settings are also found through the interface they share, not just under their own
        // types.
        Assert.Equal(2, container.ResolveAll<ISettings>().Count);
        // The validator was created by hand, so a set Controller shows that the build injected it.
        Assert.NotNull(((SwitchValidator)first.Validator!).Controller);
        Assert.NotNull(container.Resolve<ModulesController>().Loader);
    }

    public interface ISettings;

    public sealed class FirstSettings : ISettings;

    public sealed class SecondSettings : ISettings;

    /// <summary>
    /// Looks at the bindings at the moment it is installed, and adds one line to the list shared
    /// with the other installer.
    /// </summary>
    private sealed class SeeingInstaller(string name, List<string> seen) : ScriptableModuleInstaller
    {
        public override void InstallBindings(Container container)
        {
            base.InstallBindings(container);
            var settings = new List<string>();
            if (container.HasBinding<FirstSettings>()) settings.Add("first settings");
            if (container.HasBinding<SecondSettings>()) settings.Add("second settings");
            seen.Add($"{name} sees {string.Join(", ", settings)}");
        }
    }
}
