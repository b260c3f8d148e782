using Modules.Core.Modules.Scripts.Model;

namespace Project.SourceCode.Tutorial.Storage;

/// <summary>The data model of the tutorial progress.</summary>
public sealed class TutorialStorageModel : DataModel<TutorialStorage>, IAutoBindDataModel
{
    public const string Key = "Project.SourceCode.Tutorial.Storage.TutorialStorageModel";

    public TutorialStorageModel() : base(Key)
    {
    }

    /// <summary>Stores <paramref name="step"/> as the last finished step of <paramref name="tutorialId"/> (a smaller step overwrites a larger one) and saves.</summary>
    public void SaveStepCompleted(string tutorialId, int step)
    {
        ArgumentNullException.ThrowIfNull(tutorialId);
        Data.TutorialCompletedSteps[tutorialId] = step;
        Save();
    }

    /// <summary>The last finished step of <paramref name="tutorialId"/>, or -1 when it has saved none.</summary>
    public int GetLastCompletedStep(string tutorialId) =>
        Data.TutorialCompletedSteps.TryGetValue(tutorialId, out var step) ? step : -1;

    public bool IsCompleted(string tutorialId) => Data.CompletedTutorials.Contains(tutorialId);
}
