using System.Numerics;
using Engine.Assets;
using Engine.Logging;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Layout;
using ImageData = Engine.Imaging.Image;

namespace Project.UI.Widgets;

/// <summary>
/// The desktop's share sheet: a modal dialog over everything with the picture, the subject, the text and the
/// link, closed by its button. The desktop has no app to share to, so it reports the sheet dismissed.
/// </summary>
public sealed class ShareSheetDialog(World world) : IShareSheet
{
    public const string CanvasName = "ShareSheet";
    public const string CloseButtonName = "Close";
    public const string CloseLabel = "Close";
    public const string DismissedResult = "Dismissed";
    public const string NoApp = "none";

    /// <summary>Above the screens and their popups.</summary>
    public const int SortingOrder = 900;

    // A darker dim than the popups': the sheet sits over them too.
    private static readonly Color Dim = MessageBoardViews.Dim.WithAlpha(0.7f);

    private IDisposable? m_back;

    /// <summary>The dialog shown now, or none.</summary>
    public SceneObject? Open { get; private set; }

    public void Share(ShareRequest request, Action<string, string> onResult)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(onResult);
        var ui = UiRoot.Of(world) ?? throw new InvalidOperationException("The share sheet needs the UI attached to the loop.");
        Close();
        var canvas = ui.CreateCanvas(CanvasName, SortingOrder).SceneObject;
        canvas.Rect().Stretch();
        // The dim takes every touch, so the screen beneath waits for the dialog.
        canvas.AddComponent<Image>().Color = Dim;
        var card = MessageBoardViews.Card(canvas, new Vector2(900, 1300), MessageBoardViews.CardColor);

        Text(card, "Subject", request.Subject, 56, new Vector2(0, -40), new Vector2(820, 80));
        var picture = card.CreateUiChild("Picture");
        var size = Fit(request.Picture, new Vector2(820, 720));
        picture.Rect().Place(new Vector2(0.5f, 1), size, new Vector2(0, -140));
        var pictureImage = picture.AddComponent<Image>();
        var texture = new Texture(ToRgba(request.Picture));
        pictureImage.Sprite = new Sprite(ShareButton.FileName, texture, new RectF(0, 0, texture.Width, texture.Height), default, new Vector2(0.5f, 0.5f));
        Text(card, "Text", request.Text, 36, new Vector2(0, -880), new Vector2(820, 120));
        Text(card, "Link", request.Url, 36, new Vector2(0, -1000), new Vector2(820, 60));

        var (button, _) = MessageBoardViews.CardButton(card, CloseButtonName, CloseLabel, MessageBoardViews.PrimaryColor, new Vector2(0.5f, 0),
            new Vector2(420, 120), new Vector2(0, 50), fontSize: 44);
        void Dismiss()
        {
            Close();
            onResult(DismissedResult, NoApp);
        }
        button.OnClick.AddListener(Dismiss);
        // The back key closes the sheet as its button does, before it could reach the screen beneath.
        m_back = ui.Events.Back.Push(Dismiss, SortingOrder, modal: true);
        Open = canvas;
    }

    private void Close()
    {
        m_back?.Dispose();
        m_back = null;
        Open?.Destroy();
        Open = null;
    }

    private static void Text(SceneObject parent, string name, string text, float size, Vector2 position, Vector2 box)
    {
        var label = parent.CreateLabel(name, text, size, MessageBoardViews.TitleColor, Alignment.Center);
        label.RectTransform.Place(new Vector2(0.5f, 1), box, position);
    }

    private static Vector2 Fit(Rgb24Picture picture, Vector2 box)
    {
        var scale = MathF.Min(box.X / picture.Width, box.Y / picture.Height);
        return new Vector2(picture.Width * scale, picture.Height * scale);
    }

    private static ImageData ToRgba(Rgb24Picture picture)
    {
        var rgb = picture.Pixels;
        var rgba = new byte[picture.Width * picture.Height * 4];
        for (int i = 0, j = 0; i < rgb.Length; i += 3, j += 4)
        {
            rgba[j] = rgb[i];
            rgba[j + 1] = rgb[i + 1];
            rgba[j + 2] = rgb[i + 2];
            rgba[j + 3] = 255;
        }
        return new ImageData(picture.Width, picture.Height, rgba);
    }
}
