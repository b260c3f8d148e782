namespace Modules.Core.Modules.Scripts.Model.Item.Currency;

/// <summary>A second currency without id; the game creates none, stored texts may hold one.</summary>
public sealed class CrystalsCurrency : AbstractCurrency
{
    public CrystalsCurrency() => Value = 0;
}
