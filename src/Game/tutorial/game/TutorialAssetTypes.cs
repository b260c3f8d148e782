using Korva.Tutorial;

namespace Project.SourceCode.Tutorial;

/// <summary>
/// The trackers and conditions a tutorial configuration may name, by class name: an explicit allow-list, so a
/// configuration can make nothing else. A new kind adds its line here.
/// </summary>
public static class TutorialAssetTypes
{
    private static readonly Dictionary<string, Func<TutorialAsset>> s_factories = new(StringComparer.Ordinal)
    {
        [nameof(GameStateEnterEventTracker)] = static () => new GameStateEnterEventTracker(),
        [nameof(LevelStartEventTracker)] = static () => new LevelStartEventTracker(),
        [nameof(PanelShownEventTracker)] = static () => new PanelShownEventTracker(),
        [nameof(CustomLevelStartEventTracker)] = static () => new CustomLevelStartEventTracker(),
        [nameof(CustomLevelGenertedEventTracker)] = static () => new CustomLevelGenertedEventTracker(),
        [nameof(TutorialLevelStartEventTracker)] = static () => new TutorialLevelStartEventTracker(),
        [nameof(LevelNumberCondition)] = static () => new LevelNumberCondition(),
        [nameof(SubLevelNumberCondition)] = static () => new SubLevelNumberCondition(),
        [nameof(CustomLevelNumberCondition)] = static () => new CustomLevelNumberCondition(),
        [nameof(StartTutorialCondition)] = static () => new StartTutorialCondition(),
        [nameof(StartTutorialWordHintCondition)] = static () => new StartTutorialWordHintCondition(),
        [nameof(StartOnceBlockerLevelCondition)] = static () => new StartOnceBlockerLevelCondition(),
        [nameof(TutorialAfterLevelCondition)] = static () => new TutorialAfterLevelCondition(),
        [nameof(TutorialBundleBuyCondition)] = static () => new TutorialBundleBuyCondition(),
        [nameof(TutorialBundleCompletedCondition)] = static () => new TutorialBundleCompletedCondition(),
        [nameof(TutorialBundleCondition)] = static () => new TutorialBundleCondition(),
        [nameof(TutorialCompletedCondition)] = static () => new TutorialCompletedCondition(),
        [nameof(TutorialNotCompletedCondition)] = static () => new TutorialNotCompletedCondition(),
    };

    public static IReadOnlyCollection<string> Names => s_factories.Keys;

    /// <summary>A new asset of the named kind, or null for a name not on the list.</summary>
    public static TutorialAsset? Create(string name) => s_factories.TryGetValue(name, out var make) ? make() : null;
}
