using Newtonsoft.Json;

namespace Modules.Core.Modules.Scripts.Model.User;

public sealed partial class UserModel
{
    /// <summary>The timed bonus: the percent it adds and its end in UTC ticks (0: none).</summary>
    [JsonObject(MemberSerialization.OptIn)]
    public sealed class BonusTime
    {
        /// <summary>Percent added to the base: the granted multiplier in percent minus 100.</summary>
        [JsonProperty(Order = 1)]
        public float AddPercentes { get; set; }

        /// <summary>End of the bonus in ticks of 100 ns since 0001-01-01 00:00 UTC.</summary>
        [JsonProperty(Order = 2)]
        public long EndTime { get; set; }
    }
}
