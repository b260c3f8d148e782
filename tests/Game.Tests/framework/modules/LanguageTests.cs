/*
 * Runs ModulesAppSubLoader.InitLocalization against a container that holds a localization manager,
 * a source with English and French, and the device's language code bound under an id.
 */
using Engine.Localization;
using Korva.Core.Platform.Interfaces;
using Modules.Core.Modules.Scripts.Loading;

namespace Game.Tests.Framework.Modules;

public sealed class LanguageTests : IDisposable
{
    private readonly ModulesFixture m_f = new();

    public void Dispose() => m_f.Dispose();

    /// <summary>
    /// The code "fr" matches a language of the source, while "de" matches neither, so the second
    /// case ends on English.
    /// </summary>
    [Theory]
    [InlineData("fr", "French")]
    [InlineData("de", "English")]
    public void Start_up_adds_the_apps_language_source_and_uses_the_device_language_when_the_app_has_it_else_English(string device, string expected)
    {
        var localization = new LocalizationManager();
        var source = new LanguageSource();
        source.AddLanguage(LanguageInfo.English);
        source.AddLanguage(new LanguageInfo("French", "fr"));
        m_f.Build(c =>
        {
            c.BindInstance(localization);
            c.Bind<ILanguageSource>().FromInstance(source);
            c.BindInstance(device).WithId(ModulesAppSubLoader.DeviceLanguageId);
        });
        var subLoader = (ModulesAppSubLoader)m_f.Container.Resolve<IAppSubLoader>();

        subLoader.InitLocalization();
        // Repeated to show that the source is added once; a second entry would fail Assert.Single
        // below.
        subLoader.InitLocalization();

        Assert.Equal(expected, localization.CurrentLanguage);
        Assert.Same(source, Assert.Single(localization.Sources));
    }
}
