namespace Project.SourceCode.Tutorial.Storage;

/// <summary>The stored tutorial progress: the ids of finished tutorials (in finishing order) and each tutorial's last finished step.</summary>
public sealed class TutorialStorage
{
    /// <summary>Appended to by the stages that record a finished tutorial; an id may appear more than once.</summary>
    public List<string> CompletedTutorials { get; set; } = new();

    public Dictionary<string, int> TutorialCompletedSteps { get; set; } = new(StringComparer.Ordinal);
}
