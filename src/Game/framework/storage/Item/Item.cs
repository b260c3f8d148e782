/*
 * Keeps an item's amount both as a plain number and as an observable, with the `Value` setter
 * feeding the two; equipping is left to subclasses.
 */
using Newtonsoft.Json;
using R3;

namespace Modules.Core.Modules.Scripts.Model.Item;

/// <summary>Base of the stored items. Stored members, in order: "$type", IsEquipable, Id, ReactiveValue, Value.</summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class Item : IItem
{
    private readonly ReactiveProperty<double> m_reactiveValue = new(0);
    private double _value;

    [JsonProperty(Order = 3)]
    public virtual ReadOnlyReactiveProperty<double> ReactiveValue => m_reactiveValue;

    [JsonProperty(Order = 2)]
    public virtual string? Id { get; set; }

    [JsonProperty(Order = 4)]
    public virtual double Value
    {
        get => _value;
        set
        {
            // Stored before notifying, so a subscriber that reads `Value` in its callback gets the
            // new amount.
            _value = value;
            m_reactiveValue.Value = value;
        }
    }

    [JsonProperty(Order = 1)]
    public abstract bool IsEquipable { get; set; }
}
