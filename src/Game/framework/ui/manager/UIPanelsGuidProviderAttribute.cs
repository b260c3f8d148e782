namespace Korva.Modules.Core.Ui.Scripts;

/// <summary>
/// Marks a panel table the UI manager reads: a static class with a public static field <c>Panels</c>, a map from
/// panel type full names to panel identifiers. When several tables name one type, the first found wins.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class UIPanelsGuidProviderAttribute : Attribute
{
}
