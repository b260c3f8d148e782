/*
 * Checks how tutorial configuration JSON turns into trackers, conditions and panel templates.
 * Populate fills a TutorialConfig, choosing each tracker and condition class by its "type" text
 * and failing on an unknown one. Stage kinds are resolved later, when
 * TutorialPanelTemplates.Register builds templates with the given TutorialStageTypes, so an
 * unknown stage gets through Populate and fails there.
 */
using Engine.Assets;
using Engine.Hosting;
using Engine.Scenes;
using Korva.Core.Analytics;
using Korva.Tutorial;
using Newtonsoft.Json;
using Project.SourceCode.Tutorial;

namespace Game.Tests.Tutorial;

public class TutorialConfigTests
{
    /// <summary>
    /// Has to equal both ids inside Json: m_assetGuid, by which the tutorial names its panel, and
    /// m_panelGuid, under which the template is registered. The JSON text is not interpolated, so
    /// all three must be changed together.
    /// </summary>
    private const string Panel = "5d3f405162738495a6b7c8d9e0f1a2b3";

    /// <summary>
    /// The second stage leaves out its label on purpose of the last assert, which expects the
    /// stage's own default there.
    /// </summary>
    private const string Json = """
        {
          "m_tutorials": [
            {
              "m_tutorialID": "tutorial_lvl1",
              "m_tutorialHandler": {
                "m_tutorialEventTracker": { "type": "TutorialLevelStartEventTracker", "m_name": "level_start" },
                "m_conditions": [
                  { "type": "CustomLevelNumberCondition", "m_bundleId": "default_levels", "m_showTutorialForLevel": 1 },
                  { "type": "TutorialBundleCondition", "m_needCheckConditionBundles": true, "m_conditionBundlesId": ["a"], "m_ignoreBundlesId": ["b"] },
                  { "type": "TutorialNotCompletedCondition", "m_tutorialId": "tutorial_lvl1" }
                ]
              },
              "m_tutorialPanelRef": { "m_assetGuid": "5d3f405162738495a6b7c8d9e0f1a2b3" }
            }
          ],
          "m_panels": [
            {
              "m_panelGuid": "5d3f405162738495a6b7c8d9e0f1a2b3",
              "m_name": "FirstLevelTutorial",
              "m_delayBeforeStages": 0.25,
              "m_tutorialEvent": { "m_eventName": "tutorial_lvl1_complete", "m_analyticsType": 1 },
              "m_stages": [ { "type": "InstantStage", "m_label": "hello" }, { "type": "InstantStage" } ]
            }
          ]
        }
        """;

    [Fact]
    public void A_configuration_names_its_trackers_conditions_and_stages_by_kind_with_their_settings()
    {
        var config = new TutorialConfig();
        ConfigurationJson.Populate(config, Json);

        var data = Assert.Single(config.Tutorials);
        Assert.Equal(("tutorial_lvl1", Panel), (data.TutorialID, data.PanelGUID));
        Assert.Equal("level_start", Assert.IsType<TutorialLevelStartEventTracker>(data.TutorialHandler.EventTracker).Name);
        // The list keeps the order of the JSON, which the indices 0 to 2 below depend on.
        var conditions = data.TutorialHandler.Conditions;
        Assert.Equal(("default_levels", 1), (Assert.IsType<CustomLevelNumberCondition>(conditions[0]).m_bundleId, ((CustomLevelNumberCondition)conditions[0]).m_showTutorialForLevel));
        var bundle = Assert.IsType<TutorialBundleCondition>(conditions[1]);
        Assert.Equal((true, "a", "b"), (bundle.m_needCheckConditionBundles, Assert.Single(bundle.m_conditionBundlesId), Assert.Single(bundle.m_ignoreBundlesId)));
        Assert.Equal("tutorial_lvl1", Assert.IsType<TutorialNotCompletedCondition>(conditions[2]).m_tutorialId);

        var templates = new TemplateRegistry();
        // The stage kinds must be handed in; InstantStage is enough because Json uses no other.
        TutorialPanelTemplates.Register(templates, config, new TutorialStageTypes().Add<InstantStage>());
        Assert.True(templates.TryGet(Panel, out var template));
        // Register also adds the shared tutorial panel, which the JSON does not list.
        Assert.True(templates.TryGet(TutorialPanelTemplates.TutorialPanelId, out _));
        using var host = new HeadlessHost();
        // A template needs a parent object to build under, so the host supplies a world. The
        // settings are then read from the built component, which proves that they got past the
        // configuration object.
        var panel = template.Build(host.World.CreateObject("Parent")).GetComponent<TutorialPanel>()!;
        // The number 1 given for m_analyticsType arrives as the enum member compared here.
        Assert.Equal((0.25f, "tutorial_lvl1_complete", AnalyticsType.Facebook), (panel.m_delayBeforeStages, panel.m_tutorialEvent!.m_eventName, panel.m_tutorialEvent.m_analyticsType));
        Assert.Equal(["hello", "instant"], panel.m_tutorialStages.Select(s => ((InstantStage)s).m_label));
    }

    /// <summary>
    /// A missing "type" has a message of its own. The last row puts a real tracker where a
    /// condition belongs: the two kinds are looked up separately, so the name is unknown there.
    /// </summary>
    [Theory]
    [InlineData("""{ "m_tutorials": [ { "m_tutorialHandler": { "m_tutorialEventTracker": { "type": "NoSuchTracker" } } } ] }""", "Unknown tutorial tracker type \"NoSuchTracker\".")]
    [InlineData("""{ "m_tutorials": [ { "m_tutorialHandler": { "m_conditions": [ { "m_tutorialId": "x" } ] } } ] }""", "A tutorial condition has no \"type\".")]
    [InlineData("""{ "m_tutorials": [ { "m_tutorialHandler": { "m_conditions": [ { "type": "TutorialLevelStartEventTracker" } ] } } ] }""", "Unknown tutorial condition type \"TutorialLevelStartEventTracker\".")]
    public void A_tracker_or_condition_of_an_unknown_kind_fails_the_configuration(string json, string message)
    {
        // ThrowsAny also accepts classes derived from JsonException, where Throws would demand
        // that exact type.
        var e = Assert.ThrowsAny<JsonException>(() => ConfigurationJson.Populate(new TutorialConfig(), json));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void A_panel_with_a_stage_of_an_unknown_kind_registers_nothing()
    {
        var config = new TutorialConfig();
        ConfigurationJson.Populate(config, Json);
        var templates = new TemplateRegistry();

        // The JSON is the valid one from above; the empty stage registry is what makes
        // InstantStage unknown. The message names the panel by its m_name, then the stage kind.
        var e = Assert.Throws<InvalidOperationException>(() => TutorialPanelTemplates.Register(templates, config, new TutorialStageTypes()));
        Assert.Equal(string.Format(TutorialPanelTemplates.UnknownStageFormat, "FirstLevelTutorial", "InstantStage"), e.Message);
        // Neither the configured panel nor the shared one may remain, so a failed registration
        // leaves no half-filled registry behind.
        Assert.False(templates.TryGet(Panel, out _));
        Assert.False(templates.TryGet(TutorialPanelTemplates.TutorialPanelId, out _));
    }
}
