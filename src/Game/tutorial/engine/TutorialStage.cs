using Engine.Injection;
using Engine.Scenes;

namespace Korva.Tutorial;

/// <summary>
/// One step of a tutorial, on a child object of its panel; the object is active exactly while the stage runs.
/// <see cref="Handle"/> starts it; the stage calls <see cref="Complete"/> once when its work is done (possibly
/// inside <see cref="Handle"/>).
/// </summary>
public abstract class TutorialStage : Component
{
    public event Action? EventOnStageCompleted;

    /// <param name="container">The container the panel was made with, to resolve services from.</param>
    public abstract void Handle(Container container, TutorialManager manager);

    public virtual void Complete() => EventOnStageCompleted?.Invoke();
}
