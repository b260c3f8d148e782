using Engine.Injection;
using Project.Configs;
using Project.Gameplay.Save;

namespace Project.Gameplay.Field;

/// <summary>
/// Follows the player's text-size choice for one level panel: while the panel's container lives, a change
/// of text size rebuilds the shown field (<see cref="ProcessChangeFieldSize"/>).
/// </summary>
public abstract class BaseFieldSizeProcessor : IInitializable, IDisposable
{
    protected BaseFieldSizeProcessor(FieldSizeController fieldSizeController, BaseSaveController saveController, BaseFieldController fieldController)
    {
        FieldSizeController = fieldSizeController;
        SaveController = saveController;
        FieldController = fieldController;
    }

    protected FieldSizeController FieldSizeController { get; }

    protected BaseSaveController SaveController { get; }

    protected BaseFieldController FieldController { get; }

    public virtual void Initialize() => FieldSizeController.OnFieldSizeChanged += ProcessChangeFieldSize;

    public virtual void Dispose() => FieldSizeController.OnFieldSizeChanged -= ProcessChangeFieldSize;

    /// <summary>The player picked another text size.</summary>
    protected abstract void ProcessChangeFieldSize();
}
