namespace Modules.Core.Modules.Scripts.Model.Item.Currency;

/// <summary>A currency: an item that is not equipped unless told otherwise.</summary>
public abstract class AbstractCurrency : Item
{
    private bool m_isEquipable;

    public override bool IsEquipable
    {
        get => m_isEquipable;
        set => m_isEquipable = value;
    }
}
