using Engine.Assets;
using Engine.Scenes;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Korva.Tutorial;

/// <summary>
/// The tutorial panels' templates: one per panel of the configuration, its stages made by kind from the stage
/// list, and the panel table's tutorial panel, which has no stage (a tutorial shown with it ends at once).
/// A tutorial is thus a configuration entry, its panel's stage list, and a stage class on the list of kinds.
/// </summary>
public static class TutorialPanelTemplates
{
    public const string TypeMember = "type";
    public const string NoStageTypeFormat = "Tutorial panel {0}: stage {1} has no \"type\".";
    public const string UnknownStageFormat = "Tutorial panel {0}: unknown stage type \"{1}\".";
    public const string BadPanelIdFormat = "Tutorial panel {0}: \"{1}\" is not a template id.";
    public const string BadSettingsFormat = "Tutorial panel {0}: stage {1} ({2}): {3}";

    public static string TutorialPanelId => global::UIPanels.Panels[typeof(TutorialPanel).FullName!];

    /// <summary>Registers the configured panels (checked whole first: nothing is registered from a faulty list), then the table's own.</summary>
    /// <exception cref="InvalidOperationException">A panel id is not a template id, or a stage names no kind or an unknown one.</exception>
    public static void Register(TemplateRegistry templates, TutorialConfig config, TutorialStageTypes stageTypes)
    {
        ArgumentNullException.ThrowIfNull(templates);
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(stageTypes);
        var made = config.Panels.Select(p => Create(p, stageTypes)).ToList();
        foreach (var template in made) templates.Register(template);
        if (!templates.TryGet(TutorialPanelId, out _))
            templates.Register(TutorialPanelView.CreateTemplate(TutorialPanelId, nameof(TutorialPanel), []));
    }

    private static ITemplate Create(TutorialPanelTemplateData panel, TutorialStageTypes stageTypes)
    {
        if (!AssetId.IsValid(panel.PanelGUID)) throw new InvalidOperationException(string.Format(BadPanelIdFormat, panel.Name, panel.PanelGUID));
        var stages = new List<Func<SceneObject, TutorialStage>>();
        for (var i = 0; i < panel.Stages.Count; i++)
        {
            var settings = (JObject)panel.Stages[i].DeepClone();
            var kind = settings[TypeMember]?.Value<string>();
            if (string.IsNullOrEmpty(kind)) throw new InvalidOperationException(string.Format(NoStageTypeFormat, panel.Name, i));
            if (!stageTypes.TryGet(kind, out var factory)) throw new InvalidOperationException(string.Format(UnknownStageFormat, panel.Name, kind));
            settings.Remove(TypeMember);
            var json = settings.ToString(Formatting.None);
            var index = i;
            stages.Add(o =>
            {
                var stage = factory(o);
                try { ConfigurationJson.Populate(stage, json); }
                catch (JsonException e) { throw new InvalidOperationException(string.Format(BadSettingsFormat, panel.Name, index, kind, e.Message), e); }
                return stage;
            });
        }
        return TutorialPanelView.CreateTemplate(panel.PanelGUID, panel.Name, stages, panel.DelayBeforeStages, panel.TutorialEvent);
    }
}
