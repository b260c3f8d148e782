using Engine.Scenes;

namespace Korva.Core.Ui.Scripts.Extensions;

/// <summary>
/// Makes its object cloneable: the template that builds the object again. The engine builds objects only
/// from templates, so pools and child lists that clone an object (<see cref="Prototype.Clone"/>) need its
/// template; <see cref="Prototype.Build"/> makes an object that carries one.
/// </summary>
public sealed class PrototypeTemplate : Component
{
    public ITemplate? Template { get; set; }
}
