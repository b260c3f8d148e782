using System.Numerics;
using Korva.Meta.Core.Pool;

namespace Modules.Core.Modules.Scripts.UI.Tools;

/// <summary>
/// One flight of earned items to a counter: <see cref="ItemsCount"/> worth of sprites from
/// <see cref="StartPosition"/> to <see cref="TargetPosition"/> (canvas space), taken from <see cref="Pool"/>.
/// </summary>
public readonly record struct FlyItemData(double ItemsCount, Vector2 TargetPosition, Vector2 StartPosition, TransformPool Pool);
