using Engine.Injection;

namespace Project.EnergySystem;

/// <summary>A per-frame object bound beside the lives controller; recovery itself runs in <see cref="EnergyController.Tick"/>.</summary>
public sealed class EnergyTimer : ITickable
{
    public void Tick()
    {
    }
}
