using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Layout;
using Engine.Ui.Widgets;

namespace Project.UI.Quit;

/// <summary>
/// The desktop's answer to a back key nothing else takes (the menu, the loading screen): a small modal card
/// asking whether to quit, in the message popups' look. Quit ends the loop; Cancel, or the back key again,
/// puts it away. While it is open the screens beneath take no touch and no key.
/// </summary>
public sealed class QuitDialog : Component
{
    /// <summary>Above every panel, below the ad overlay.</summary>
    public const int SortingOrder = 31000;

    public const string TitleText = "Quit Quorvel?";
    public const string MessageText = "Your progress is saved.";
    public const string QuitLabel = "Quit";
    public const string CancelLabel = "Cancel";

    private GameLoop m_loop = null!;
    private UiRoot m_ui = null!;
    private IDisposable? m_back;

    public SceneObject Dialog { get; private set; } = null!;
    public Button QuitButton { get; private set; } = null!;
    public Button CancelButton { get; private set; } = null!;

    public bool IsOpen => Dialog.ActiveSelf;

    /// <summary>Puts the dialog on <paramref name="loop"/>'s UI, closed, listening for a back key nobody handles.</summary>
    public static QuitDialog Attach(GameLoop loop, UiRoot ui)
    {
        var canvas = ui.CreateCanvas(nameof(QuitDialog), SortingOrder);
        canvas.SceneObject.DontDestroyOnLoad();
        var dialog = canvas.SceneObject.AddComponent<QuitDialog>();
        dialog.m_loop = loop;
        dialog.m_ui = ui;
        dialog.Build(canvas.SceneObject);
        ui.Events.BackPressed += dialog.Open;
        return dialog;
    }

    public void Open()
    {
        if (IsOpen) return;
        // A press held on the screen beneath lets go without a click.
        m_ui.Events.InputModule.Cancel();
        Dialog.SetActive(true);
        m_back = m_ui.Events.Back.Push(Close, SortingOrder, modal: true);
    }

    public void Close()
    {
        m_back?.Dispose();
        m_back = null;
        Dialog.SetActive(false);
    }

    protected override void OnDestroy()
    {
        m_back?.Dispose();
        m_back = null;
        if (m_ui is not null) m_ui.Events.BackPressed -= Open;
    }

    private void Quit()
    {
        Close();
        m_loop.RequestQuit();
    }

    private void Build(SceneObject root)
    {
        Dialog = root.CreateUiChild("Dialog");
        Dialog.Rect().Stretch();
        // The dim takes every touch meant for the screen below.
        Dialog.AddComponent<Image>().Color = MessageBoardViews.Dim;

        var card = MessageBoardViews.Card(Dialog, new Vector2(880, 560), MessageBoardViews.CardColor);

        var title = card.CreateLabel("Title", TitleText, 60, MessageBoardViews.TitleColor, Alignment.Center);
        title.RectTransform.Stretch(48, 48, 56, 560 - 56 - 84);
        title.Wrap = false;
        var message = card.CreateLabel("Message", MessageText, 44, MessageBoardViews.MessageColor, Alignment.Center);
        message.RectTransform.Stretch(64, 64, 170, 240);

        CancelButton = CardButton(card, "CancelButton", CancelLabel, MessageBoardViews.SecondaryColor, new Vector2(0f, 0f), new Vector2(64, 64));
        QuitButton = CardButton(card, "QuitButton", QuitLabel, MessageBoardViews.PrimaryColor, new Vector2(1f, 0f), new Vector2(-64, 64));
        CancelButton.OnClick.AddListener(Close);
        QuitButton.OnClick.AddListener(Quit);
        Dialog.SetActive(false);
    }

    private static Button CardButton(SceneObject card, string name, string text, Color color, Vector2 anchor, Vector2 position) =>
        MessageBoardViews.CardButton(card, name, text, color, anchor, new Vector2(360, 128), position).Button;
}
