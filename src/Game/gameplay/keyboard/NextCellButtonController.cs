namespace Project.Gameplay.Keyboard;

/// <summary>The step button that selects the next open cell.</summary>
public sealed class NextCellButtonController : StepButtonController
{
    public override void SetInteractable(bool on)
    {
        base.SetInteractable(on);
        SetInputs(on);
    }

    protected override void FirePressedEvent() => KeyboardController.InvokeEventNextCellButtonClicked();
}
