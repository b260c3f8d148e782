/*
 * Lets one tutorial wait for another by looking up the configured id in the stored list of
 * finished tutorials on each read.
 */
using Engine.Injection;
using Korva.Tutorial;
using Project.SourceCode.Tutorial.Storage;

namespace Project.SourceCode.Tutorial;

/// <summary>Tutorial <see cref="m_tutorialId"/> is among the completed tutorials.</summary>
public sealed class TutorialCompletedCondition : TutorialCondition
{
    public string m_tutorialId = "";

    [Inject] private TutorialStorageModel m_tutorialStorage = null!;

    public override bool IsConditionHandled => m_tutorialStorage.IsCompleted(m_tutorialId);
}
