namespace Project.Gameplay.Controllers;

/// <summary>The mistakes mode's counter: every wrong letter spends one.</summary>
public sealed class MistakesController : CounterController
{
}
