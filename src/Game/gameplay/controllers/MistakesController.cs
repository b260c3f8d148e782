namespace Project.Gameplay.Controllers;

/// <summary>The mistakes mode's counter: every wrong letter spends one.</summary>
public sealed class MistakesController : CounterController
{
    /// <summary>A restored level always has at least one mistake left: the used count is kept within 0 .. allowance - 1.</summary>
    public override void Init(int count, int usedCount)
    {
        UsedCount = Math.Clamp(usedCount, 0, Math.Max(count - 1, 0));
        Count = Math.Max(count - UsedCount, 0);
    }
}
