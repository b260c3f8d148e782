/*
 * Checks the UI version of the ad checker inside the full panel setup: a refused request answers
 * with an error code, and a notification appears only when no ad is ready. Ui builds the fixture
 * with the checker rebound and, if given, a localisation manager; Request then asks for an ad
 * through IAds and collects error codes in m_errors. NotificationText reads what the player would
 * see. The last test leaves the fixture aside and checks the binding in the app's own composition.
 */
using Engine.Assets;
using Engine.Localization;
using Engine.Tweening;
using Engine.Ui.Graphics;
using Game.Tests.Framework.Core;
using Game.Tests.Framework.Ui.Manager;
using Korva.Core.Ads;
using Korva.Modules.Core.Ui.Scripts;
using Korva.Modules.Core.UI.MessageBoards;
using Modules.Core.Scripts;
using Project;

namespace Game.Tests.Framework.Ads;

public sealed class AdsStateCheckerUiTests : IDisposable
{
    private readonly List<string> m_errors = new();
    private UiFixture? m_ui;

    public void Dispose() => m_ui?.Dispose();

    /// <summary>
    /// Builds the one fixture a test uses and keeps it in m_ui for Dispose. With null nothing is
    /// bound for localisation, which is how the tests reach the fallback text.
    /// </summary>
    private UiFixture Ui(LocalizationManager? localization)
    {
        m_ui = new UiFixture(c =>
        {
            c.Rebind<IAdsStateChecker>().To<AdsStateCheckerUi>().AsSingle();
            if (localization is not null) c.BindInstance(localization);
        });
        return m_ui;
    }

    /// <summary>
    /// Loads the English file from the game's assets, so the expected text depends on that file's
    /// content.
    /// </summary>
    private static LocalizationManager ShippedEnglish()
    {
        var localization = new LocalizationManager();
        localization.AddSource(LanguageSource.FromFile(AssetRoot.Find().Resolve("localization/en.json")));
        return localization;
    }

    private void Request(UiFixture ui) =>
        ui.Container.Resolve<IAds>().TryShowRewardedVideo(null, null, null, m_errors.Add, "hint");

    /// <summary>
    /// Null when the notification panel hasn't been created; the ?. skips the rest of the chain.
    /// Once the panel exists, its message label has to exist too.
    /// </summary>
    private static string? NotificationText(UiFixture ui) =>
        ui.Manager.TryGetPanel<NotificationPopupPanel>()?.SceneObject.Find(MessageBoardViews.MessagePath)!.GetComponent<Label>()!.Text;

    [Theory]
    [InlineData("one showing", false)]
    [InlineData("none ready", true)]
    [InlineData("too soon", false)]
    public void A_refused_rewarded_ad_answers_minus_one_and_only_none_ready_shows_the_error_notification(string refusal, bool notified)
    {
        var ui = Ui(ShippedEnglish());
        var checker = (AdsStateCheckerUi)ui.Container.Resolve<IAdsStateChecker>();
        // Sets up the refusal. "none ready" makes the simulator report no ad; the other two start
        // a first ad, and the request below meets it while it is still running or just after it
        // ended.
        if (refusal == "none ready") ui.Container.Resolve<KorvaAdsSimulationConfig>().RewardCase = AdsRewardCase.NoInternet;
        else Request(ui);
        // LastShowingTime is negative until an ad has ended, so this stops soon after the first
        // ad's ending, within the pause that refuses the next.
        if (refusal == "too soon") ui.Host.RunUntil(() => checker.LastShowingTime >= 0, maxFrames: 60);

        Request(ui);
        ui.RunFrames(20);

        // Exactly one code: the first request, where there is one, must go through without an
        // error.
        Assert.Equal(["-1"], m_errors);
        Assert.Equal(notified ? "Error, try again" : null, NotificationText(ui));
        Assert.Equal(notified, ui.Manager.IsShow<NotificationPopupPanel>());
    }

    [Fact]
    public void The_message_is_the_terms_translation_and_without_localisation_the_fallback()
    {
        var localization = new LocalizationManager();
        var source = new LanguageSource();
        source.AddLanguage(LanguageInfo.English);
        // Differs from the shipped "Error, try again", so a match shows the text came from this
        // source.
        source.SetTranslation(AdsStateCheckerUi.ErrorTerm, "en", "No video right now");
        localization.AddSource(source);
        var ui = Ui(localization);
        ui.Container.Resolve<KorvaAdsSimulationConfig>().RewardCase = AdsRewardCase.NoInternet;

        Request(ui);
        ui.RunFrames(20);

        Assert.Equal("No video right now", NotificationText(ui));
    }

    [Fact]
    public void Without_localisation_the_message_is_the_fallback_and_repeated_refusals_keep_one_notification()
    {
        var ui = Ui(null);
        ui.Container.Resolve<KorvaAdsSimulationConfig>().RewardCase = AdsRewardCase.NoInternet;

        Request(ui);
        ui.RunFrames(20);
        // Kept so the panel after the second refusal can be compared by reference.
        var first = ui.Manager.TryGetPanel<NotificationPopupPanel>();
        Request(ui);
        ui.RunFrames(20);

        Assert.Equal(AdsStateCheckerUi.ErrorFallback, NotificationText(ui));
        Assert.Same(first, ui.Manager.TryGetPanel<NotificationPopupPanel>());
        // Every refusal still answers its caller, even though the notification is reused.
        Assert.Equal(["-1", "-1"], m_errors);
    }

    [Fact]
    public void The_composition_resolves_the_ad_gate_to_the_ui_checker()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        // Composed without the Rebind used in Ui, so the result shows what the app itself binds.
        var context = QuorvelApp.Compose(host.Loop, new TweenManager(), new TestLogs(), new TestResources());

        var container = context.EnsureBuilt();

        Assert.IsType<AdsStateCheckerUi>(container.Resolve<IAdsStateChecker>());
    }
}
