using Project.Gameplay.Field;

namespace Project.SourceCode.Tutorial;

/// <summary>Where tutorial stages share the current puzzle field; it keeps the last field found until a stage finds the next.</summary>
public sealed class TutorialResourcesProvider
{
    public BaseFieldController? FieldController { get; set; }
}
