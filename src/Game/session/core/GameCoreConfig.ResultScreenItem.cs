/*
 * Holds the JSON-filled entries of the configuration's result screen list, and a text form of
 * each.
 */
using Modules.Core.Modules.Scripts.ReworkModules;
using Newtonsoft.Json;

namespace Korva.GameCore.Main;

public sealed partial class GameCoreConfig
{
    /// <summary>One screen of the result screen: its kind, what it shows and on which outcome.</summary>
    public sealed class ResultScreenItem
    {
        /// <summary>
        /// The field names double as JSON keys, so renaming one loses its configured value.
        /// </summary>
        [JsonProperty] public ResultScreenType m_resultType;
        [JsonProperty] public string? m_moduleName;
        [JsonProperty] public PanelAssetReference? m_panelReference;
        /// <summary>
        /// Stays true when the JSON omits the key.
        /// </summary>
        [JsonProperty] public bool m_onDefeat = true;
        [JsonProperty] public bool m_onWin = true;

        public override string ToString()
        {
            // Only the field matching the kind is added: a module named Shop gives
            // "[ResultScreenItem m_resultType=Module m_moduleName=Shop]".
            var text = "[ResultScreenItem m_resultType=" + string.Format("{0}", m_resultType);
            if (m_resultType == ResultScreenType.Module) text += " m_moduleName=" + m_moduleName;
            else if (m_resultType == ResultScreenType.UiPanel) text += string.Format(" m_panelReference={0}", m_panelReference);
            return text + "]";
        }
    }
}
