using Newtonsoft.Json;

namespace Korva.GameCore.Levels;

/// <summary>The price of a bundle: a cost type and a value (coins, or a number of ads).</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class CostData
{
    public CostData()
    {
    }

    public CostData(ECostType costType, int value)
    {
        CostType = costType;
        Value = value;
    }

    [JsonProperty("costType")]
    public ECostType CostType { get; set; }

    [JsonProperty("value")]
    public int Value { get; set; }
}
