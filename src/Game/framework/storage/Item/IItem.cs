using R3;

namespace Modules.Core.Modules.Scripts.Model.Item;

/// <summary>Something the player owns in an amount: coins and other currencies.</summary>
public interface IItem
{
    /// <summary>The value, observed; it notifies only when the value changes.</summary>
    ReadOnlyReactiveProperty<double> ReactiveValue { get; }

    /// <summary>Items are matched by id, ordinal; two items without id match each other.</summary>
    string? Id { get; set; }

    double Value { get; set; }

    bool IsEquipable { get; }
}
