namespace Project.Gameplay.Keyboard;

/// <summary>The step button that goes back: it clears the selected cell's value, or selects the previous open cell.</summary>
public sealed class PreviousCellButtonController : StepButtonController
{
    public override void SetInteractable(bool on)
    {
        base.SetInteractable(on);
        SetInputs(on);
    }

    protected override void FirePressedEvent() => KeyboardController.InvokeEventPreviousCellButtonClicked();
}
