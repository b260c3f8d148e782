namespace Project.Gameplay.Keyboard;

/// <summary>The step button that selects the next open cell.</summary>
public sealed class NextCellButtonController : StepButtonController
{
    protected override void FirePressedEvent() => KeyboardController.InvokeEventNextCellButtonClicked();
}
