namespace Project.Gameplay.Controllers;

/// <summary>The moves mode's counter: every charged move spends one.</summary>
public sealed class MovesController : CounterController
{
}
