using Engine.Ui;

namespace Korva.Core.Ui.Scripts.Extensions;

/// <summary>A UI component with no behaviour of its own; templates may place it.</summary>
public sealed class RaycastPaddingHelper : UiBehaviour
{
}
