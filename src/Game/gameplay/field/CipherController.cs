using System.Globalization;
using System.Numerics;
using Engine.Assets;
using Engine.Injection;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Layout;
using Project.Configs;

namespace Project.Gameplay.Field;

/// <summary>
/// The cipher mark under a letter cell: the letter's cipher number, or in a bundle with its own cipher the
/// icon that stands for that number. Its opacity fades out once the letter is finished everywhere.
/// </summary>
public sealed class CipherController : Component
{
    public const string NumberFormat = "{0}";

    private ILevelsBundleProvider m_bundleProvider = null!;
    private CipherConfig m_cipherConfig = null!;
    private CipherDataProvider m_cipherDataProvider = null!;
    private TweenManager m_tweens = null!;
    // Icons load from the shipped sprites; without them every cipher shows numbers.
    [Inject] private Resources m_resources = null!;
    private Label m_indexText = null!;
    private Image? m_cipherImage;
    private Vector2 m_cipherSize = new(24, 24);
    private CanvasGroup m_canvasGroup = null!;
    private Tween m_animationSequence;

    /// <summary>The number's colour (the template's setting; icons take their cipher's colours).</summary>
    public Color m_indexColor = Color.FromHex("#6B6B78FF");

    public RectTransform Transform => SceneObject.Rect();

    public Label IndexText => m_indexText;

    public Image CipherImage => Icon();

    /// <summary>The mark's opacity.</summary>
    public float Alpha => m_canvasGroup.Alpha;

    /// <summary>The mark shows an icon, not a number.</summary>
    public bool IsIcon => m_cipherImage is { SceneObject.ActiveSelf: true };

    [Inject]
    public void Construct(ILevelsBundleProvider bundleProvider, CipherConfig cipherConfig, CipherDataProvider cipherDataProvider, TweenManager tweens)
    {
        m_bundleProvider = bundleProvider;
        m_cipherConfig = cipherConfig;
        m_cipherDataProvider = cipherDataProvider;
        m_tweens = tweens;
    }

    /// <summary>Builds a cipher mark under <paramref name="parent"/>.</summary>
    public static CipherController Build(SceneObject parent)
    {
        var o = parent.CreateUiChild("Cipher");
        var cipher = o.AddComponent<CipherController>();
        cipher.m_canvasGroup = o.AddComponent<CanvasGroup>();
        cipher.m_canvasGroup.BlocksRaycasts = false;
        var number = o.CreateUiChild("Index");
        number.Rect().Stretch();
        cipher.m_indexText = number.AddComponent<Label>();
        cipher.m_indexText.Alignment = Alignment.Center;
        return cipher;
    }

    // The icon is made on first use: numbers are the shipped cipher, and every cell of a level's first build has a mark.
    private Image Icon()
    {
        if (m_cipherImage is { } image) return image;
        var icon = SceneObject.CreateUiChild("Icon");
        icon.Rect().Place(new Vector2(0.5f, 0.5f), m_cipherSize);
        m_cipherImage = icon.AddComponent<Image>();
        m_cipherImage.RaycastTarget = false;
        m_cipherImage.PreserveAspect = true;
        icon.SetActive(false);
        return m_cipherImage;
    }

    /// <summary>The mark of cipher number <paramref name="index"/> in the player's current bundle.</summary>
    public void Init(int index, bool inGame) => Init(m_bundleProvider.CurrentBundle, index, inGame);

    /// <summary>
    /// The mark of cipher number <paramref name="index"/> in <paramref name="bundleId"/>'s cipher: a number for
    /// the default cipher, else the cipher's icon in its field (<paramref name="inGame"/>) or shop colour. A
    /// character that is no letter (index below 0) gets an invisible mark. A cipher that has no icon for the
    /// number (one the configuration does not list, or too few icons) shows the number instead.
    /// </summary>
    public void Init(string bundleId, int index, bool inGame)
    {
        if (index < 0)
        {
            SetColorAlpha(0);
            return;
        }
        var id = m_cipherDataProvider.GetCipherId(bundleId);
        if (id != m_cipherConfig.DefaultCipherId && LoadIcon(m_cipherConfig.GetData(id), index) is { } icon)
        {
            ShowIcon(icon.Sprite, inGame ? icon.Data.InGameColor : icon.Data.ShopColor);
            return;
        }
        ShowNumber(index);
    }

    /// <summary>Stops the running fade and sets the mark's opacity.</summary>
    public void SetColorAlpha(float alpha)
    {
        m_animationSequence.Kill();
        m_canvasGroup.Alpha = alpha;
    }

    /// <summary>Fades the mark's opacity to <paramref name="alpha"/>: at once (and no tween) when <paramref name="duration"/> is 0 or less.</summary>
    public Tween? FadeAnimation(float alpha, float duration)
    {
        m_animationSequence.Kill();
        if (duration <= 0)
        {
            m_canvasGroup.Alpha = alpha;
            return null;
        }
        m_animationSequence = m_tweens.To(m_canvasGroup, static g => g.Alpha, static (g, a) => g.Alpha = a, alpha, duration).SetTarget(this);
        return m_animationSequence;
    }

    /// <summary>The number's font size and the icon's size at <paramref name="sizeConfig"/>.</summary>
    public void SetSizeData(SymbolsConfig sizeConfig)
    {
        ArgumentNullException.ThrowIfNull(sizeConfig);
        m_indexText.FontSize = sizeConfig.IndexFontSize;
        m_cipherSize = sizeConfig.CipherSize;
        if (m_cipherImage is { } image) image.RectTransform.SizeDelta = m_cipherSize;
    }

    public void SetActive(bool on) => SceneObject.SetActive(on);

    /// <summary>Stops and forgets the running fade.</summary>
    public void DeInit()
    {
        m_animationSequence.Kill();
        m_animationSequence = default;
    }

    private void ShowNumber(int index)
    {
        m_indexText.SceneObject.SetActive(true);
        m_indexText.Text = string.Format(CultureInfo.InvariantCulture, NumberFormat, index);
        m_indexText.Color = m_indexColor;
        m_cipherImage?.SceneObject.SetActive(false);
    }

    private void ShowIcon(Sprite sprite, Color color)
    {
        m_indexText.SceneObject.SetActive(false);
        var image = Icon();
        image.SceneObject.SetActive(true);
        image.Sprite = sprite;
        image.Color = color;
    }

    private (Sprite Sprite, CipherData Data)? LoadIcon(CipherData data, int index)
    {
        if (index < 1 || index > data.CipherIcons.Length) return null;
        return m_resources.Load<Sprite>(data.CipherIcons[index - 1]) is { } sprite ? (sprite, data) : null;
    }

    protected override void OnDestroy() => m_animationSequence.Kill();
}
