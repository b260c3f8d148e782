using Engine.Rendering;
using Engine.Tweening;
using Newtonsoft.Json;
using Project.Gameplay.Rules;

namespace Project.Configs;

/// <summary>
/// The puzzle's look: header, cell and menu colours, the key styles of each keyboard style, and the cell
/// animations. Asset "VisualStyleConfig"; the code keeps only neutral defaults, the asset holds the look.
/// </summary>
public sealed partial class VisualStyleConfig
{
    public const string AssetName = "VisualStyleConfig";

    public Color HeaderDefaultColor = Color.White;
    public Color HeaderResultColor = Color.White;
    public Color CookieHeaderResultColor = Color.White;

    /// <summary>A cell's text when empty or reset.</summary>
    public Color DefaultCellColor = Color.Black;

    /// <summary>A cell's text after a letter is entered.</summary>
    public Color EnteredCellColor = Color.Black;

    /// <summary>Rise of a solved cell in field units during the end-of-game bounce, over time 0 to 1 of <see cref="AnimationDuration"/>.</summary>
    public EaseCurve BounceCorrectSymbolAnimationCurvePosition = new(new CurveKey(0f, 0f));

    /// <summary>What a solved cell's scale grows by during the end-of-game bounce (the scale is 1 plus the curve), over its keys' times.</summary>
    public EaseCurve BounceCorrectSymbolAnimationCurveScale = new(new CurveKey(0f, 0f));

    /// <summary>Seconds the end-of-game bounce takes.</summary>
    public float AnimationDuration;

    public float AnimationHideIndex;
    public Color HidingIndexColor = Color.Black;
    public Color HidingLineColor = Color.Black;

    [JsonProperty] private List<KeyboardStyle> m_keyboardStyles = new();

    public Color MenuFooterColorDisable = Color.White;
    public Color MenuFooterColorEnable = Color.White;
    public Color GalleryDisableTextColor = Color.White;
    public Color GalleryEnableTextColor = Color.White;

    public CorrectEnterCellAnimation CorrectAnimation = new();
    public CorrectEnterCellAnimation CorrectHintAnimation = new();
    public InCorrectEnterCellAnimation InCorrectAnimation = new();

    /// <summary>
    /// The key look for <paramref name="symbolStatus"/> in the first style of <paramref name="keyboardStylesType"/>;
    /// null when that style has no entry for the status, or no style of that type is listed.
    /// </summary>
    public KeyboardStatusStyle? GetKeyboardStyle(KeyboardStylesType keyboardStylesType, SymbolStatus symbolStatus)
    {
        var style = m_keyboardStyles.FirstOrDefault(s => s.keyboardStylesType == keyboardStylesType);
        return style?.keyboardsStyle.FirstOrDefault(s => s.SymbolStatus == symbolStatus);
    }
}
