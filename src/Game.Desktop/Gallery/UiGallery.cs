/*
 * Builds a canvas of sample cards, each filled by its own method with live widgets and fixed
 * sample values. Build draws the sprites once, lays the cards out in two columns and passes each
 * card to its filler; the helpers at the end (ButtonAt, Box, Sprite, Text, Centred) do the
 * repeated creation and placing. With a widget container it also builds a second page from
 * WidgetGallery and two tabs that switch between the pages. The fillers keep no state in the
 * class: what must react later, such as the page dots, lives in listeners that capture local
 * variables.
 */
using Project;
using System.Numerics;
using Engine.Assets;
using Engine.Injection;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Layout;
using Engine.Ui.Widgets;

namespace Game.Desktop.Gallery;

/// <summary>
/// A developer scene that shows every UI widget, in cards: on the first page the engine's buttons, toggle
/// and slider, images and 9-slices, fills, text, best fit, a grid, a scroll view, a page view and a dim
/// overlay with particles; given their container, a second page (its tab under the title) with the game's
/// screen widgets (<see cref="WidgetGallery"/>). For people to look at and try (and for the smoke run's
/// screenshot, of the first page).
/// </summary>
public static class UiGallery
{
    /// <summary>
    /// Card size in canvas units. CardAt derives the column and row steps from it, and some fillers
    /// derive their content widths, so a change here moves the whole layout, while the fixed
    /// offsets inside the cards stay as they are.
    /// </summary>
    private const float CardWidth = 500;
    private const float CardHeight = 330;

    private static readonly Color Backdrop = Color.FromHex("#1d2636");
    private static readonly Color Card = Color.FromHex("#f6f1e7");
    private static readonly Color Ink = Color.FromHex("#263043");
    private static readonly Color Accent = Color.FromHex("#f0772b");
    private static readonly Color Teal = Color.FromHex("#2a9d8f");

    /// <summary>Builds the gallery as a canvas in <paramref name="scene"/>; the UI must be attached to its loop.</summary>
    /// <exception cref="InvalidOperationException">No UI is attached.</exception>
    public const string EngineTab = "Engine";
    public const string GameTab = "Game";

    /// <summary>
    /// The UI must already be attached to the scene's world, or this throws before creating
    /// anything. A null container gives the engine page alone, without tabs, and showGamePage then
    /// has no effect; otherwise the container must be ready to resolve from, as
    /// WidgetGallery.Compose returns it.
    /// </summary>
    public static SceneObject Build(Scene scene, GameFonts fonts, Container? widgets = null, bool showGamePage = false)
    {
        var ui = UiRoot.Of(scene.World) ?? throw new InvalidOperationException("The UI gallery needs the UI attached to the loop (UiRoot.Attach).");
        var regular = fonts.Regular;
        var bold = fonts.Bold;
        // A default font that is already set is kept. One is needed because Text leaves a label's
        // Font null when it is given no face.
        ui.DefaultFont ??= regular;
        var sprites = GallerySprites.Create();

        var root = scene.CreateObject("UiGallery");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        var backdrop = root.AddComponent<Image>();
        backdrop.Color = Backdrop;

        var title = Text(root, "Title", "UI gallery", 64, Color.White, bold);
        // The title moves up when there are tabs: its 90-unit box then spans 10 to 100 below the
        // top edge, the tabs 95 to 145, and the first cards start at 150.
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(1000, 90), new Vector2(0, widgets is null ? -30 : -10));
        title.Alignment = Alignment.Center;

        var enginePage = Page(root, "EnginePage");
        // The fillers share one signature so that a single loop can run them. This list and the
        // names below are matched by index: a filler added without a name would make the loop read
        // past the end of names.
        var cards = new Action<SceneObject, IReadOnlyDictionary<string, Sprite>, FontFace>[]
        {
            Buttons, ToggleAndSlider, Images, Fills, Texts, BestFit, Grid, ScrollList, Pages, OverlayAndParticles,
        };
        string[] names = ["Buttons", "Toggle and slider", "Images and 9-slices", "Fills", "Text", "Best fit", "Grid layout", "Scroll view", "Page view", "Overlay and particles"];
        for (var i = 0; i < cards.Length; i++)
        {
            // Cards run left to right, then down: i = 3 gives column 1, row 1.
            var card = CardAt(enginePage, sprites, bold, names[i], i % 2, i / 2);
            cards[i](card, sprites, bold);
        }
        // Without widgets the engine page simply stays active, so nothing needs to switch it.
        if (widgets is null) return root;

        // Laid over the same area as the engine page, with the same card grid. WidgetGallery
        // decides how many cards there are and what index i puts in each.
        var gamePage = Page(root, "GamePage");
        for (var i = 0; i < WidgetGallery.CardNames.Length; i++)
            WidgetGallery.Fill(i, CardAt(gamePage, sprites, bold, WidgetGallery.CardNames[i], i % 2, i / 2), widgets);
        // Sets both pages on each call, so exactly one is active whichever tab was pressed and
        // however often.
        void Select(bool game)
        {
            enginePage.SetActive(!game);
            gamePage.SetActive(game);
        }
        // The tabs are children of the root and not of a page, so they stay active when a page is
        // switched off. ButtonAt also uses the caption as the object's name, which lets a
        // DevScript step such as "tap Game" find the tab.
        var engineTab = ButtonAt(root, sprites, bold, EngineTab, new Vector2(330, -95), new Vector2(200, 50));
        engineTab.GetComponent<Button>()!.OnClick.AddListener(() => Select(false));
        var gameTab = ButtonAt(root, sprites, bold, GameTab, new Vector2(550, -95), new Vector2(200, 50));
        gameTab.GetComponent<Button>()!.OnClick.AddListener(() => Select(true));
        // Both pages have been active up to here; this hides one of them, so that they do not show
        // on top of each other.
        Select(showGamePage);
        return root;
    }

    /// <summary>
    /// Stretched over the whole root, so card offsets are measured from the same top left corner on
    /// each page.
    /// </summary>
    private static SceneObject Page(SceneObject root, string name)
    {
        var page = root.CreateUiChild(name);
        page.Rect().Stretch();
        return page;
    }

    /// <summary>
    /// Creates an empty card with its heading. Column 1 starts at 27 + 526 = 553 and ends at 1053,
    /// so on a canvas 1080 wide both side margins are 27. Row 1 starts at -150 - 352 = -502; y is
    /// negative because offsets run down from the top edge.
    /// </summary>
    private static SceneObject CardAt(SceneObject root, IReadOnlyDictionary<string, Sprite> sprites, FontFace bold, string name, int column, int row)
    {
        var card = root.CreateUiChild(name);
        card.Rect().Place(new Vector2(0, 1), new Vector2(CardWidth, CardHeight), new Vector2(27 + column * (CardWidth + 26), -150 - row * (CardHeight + 22)));
        var bg = card.AddComponent<Image>();
        bg.Sprite = sprites["panel"];
        bg.Type = ImageType.Sliced;
        bg.Color = Card;
        var heading = Text(card, "Heading", name, 34, Ink, bold);
        // The heading takes the band from 14 to 64 below the card's top, so the fillers start
        // their content at 70 or lower.
        heading.RectTransform.Place(new Vector2(0, 1), new Vector2(CardWidth - 40, 50), new Vector2(20, -14));
        return card;
    }

    private static void Buttons(SceneObject card, IReadOnlyDictionary<string, Sprite> sprites, FontFace bold)
    {
        ButtonAt(card, sprites, bold, "Play", new Vector2(30, -90), new Vector2(200, 90));
        ButtonAt(card, sprites, bold, "Wide 9-slice", new Vector2(250, -90), new Vector2(220, 90));
        var disabled = ButtonAt(card, sprites, bold, "Disabled", new Vector2(30, -200), new Vector2(200, 90));
        // The button itself is left as it is: a group on the same object fades it together with
        // its label and blocks interaction.
        var group = disabled.AddComponent<CanvasGroup>();
        group.Alpha = 0.45f;
        group.Interactable = false;
        var flat = Box(card, "Rounded", new Vector2(250, -200), new Vector2(220, 90));
        var image = flat.AddComponent<Image>();
        image.Color = Teal;
        // Half the height of 90, which turns the ends into half circles. This button uses no
        // sprite, only the image's own rounding.
        image.CornerRadius = 45;
        flat.AddComponent<Button>();
        Centred(Text(flat, "Label", "Rounded", 36, Color.White, bold));
    }

    private static void ToggleAndSlider(SceneObject card, IReadOnlyDictionary<string, Sprite> sprites, FontFace bold)
    {
        for (var i = 0; i < 2; i++)
        {
            // The check added below is 64 wide at an offset of 18 in this 100-wide box, so it sits
            // centred: 18 + 64 + 18.
            var o = Box(card, i == 0 ? "Off" : "On", new Vector2(30 + i * 130, -90), new Vector2(100, 100));
            var box = o.AddComponent<Image>();
            box.Sprite = sprites["panel"];
            box.Type = ImageType.Sliced;
            box.Color = Color.FromHex("#d8d2c4");
            var toggle = o.AddComponent<Toggle>();
            var check = Box(o, "Check", new Vector2(18, -18), new Vector2(64, 64)).AddComponent<Image>();
            check.Sprite = sprites["check"];
            check.Color = Teal;
            toggle.Checkmark = check;
            // Sets the starting state without raising the toggle's change event: the first box
            // starts off, the second on.
            toggle.SetIsOnWithoutNotify(i == 1);
        }
        Text(card, "Caption", "off / on", 28, Ink).RectTransform.Place(new Vector2(0, 1), new Vector2(200, 40), new Vector2(300, -120));

        var bar = Box(card, "Slider", new Vector2(30, -230), new Vector2(340, 40));
        var track = bar.AddComponent<Image>();
        track.Color = Color.FromHex("#d8d2c4");
        track.CornerRadius = 20;
        var fill = bar.CreateUiChild("Fill");
        fill.Rect().Stretch();
        var fillImage = fill.AddComponent<Image>();
        fillImage.Color = Accent;
        fillImage.CornerRadius = 20;
        var slider = bar.AddComponent<Slider>();
        // The slider shows its value through this rectangle, which starts out stretched over the
        // whole track. The rectangle is given before the value, so the value has something to act
        // on.
        slider.FillRect = fill.Rect();
        slider.Value = 0.65f;
        // A literal that matches the starting value of 0.65 above; change the two together.
        Text(card, "Percent", "65%", 34, Ink, bold).RectTransform.Place(new Vector2(0, 1), new Vector2(100, 50), new Vector2(390, -226));
    }

    private static void Images(SceneObject card, IReadOnlyDictionary<string, Sprite> sprites, FontFace bold)
    {
        // The same 64-pixel coin at its own size, enlarged to 96, and in a 200 by 96 box that does
        // not have its proportions, where PreserveAspect keeps it round.
        Sprite(card, sprites["coin"], new Vector2(30, -90), new Vector2(64, 64));
        Sprite(card, sprites["coin"], new Vector2(110, -80), new Vector2(96, 96));
        var aspect = Sprite(card, sprites["coin"], new Vector2(230, -80), new Vector2(200, 96));
        aspect.PreserveAspect = true;
        // A faint frame marks the full box that the coin above was given. It takes no pointer
        // hits, as it is only decoration.
        var frame = Box(card, "AspectFrame", new Vector2(230, -80), new Vector2(200, 96)).AddComponent<Image>();
        frame.Color = Accent.WithAlpha(0.15f);
        frame.RaycastTarget = false;
        // The frame was created after the coin and would be drawn over it; taking over the coin's
        // sibling index puts it just behind.
        frame.SceneObject.SetSiblingIndex(aspect.SceneObject.SiblingIndex);

        // One sprite at two widths: only the 24-pixel middle between its 36-pixel borders
        // stretches, so the rounded corners should look the same in both.
        var small = Sprite(card, sprites["button"], new Vector2(30, -200), new Vector2(120, 100));
        small.Type = ImageType.Sliced;
        var wide = Sprite(card, sprites["button"], new Vector2(170, -200), new Vector2(300, 100));
        wide.Type = ImageType.Sliced;
    }

    private static void Fills(SceneObject card, IReadOnlyDictionary<string, Sprite> sprites, FontFace bold)
    {
        var track = Box(card, "Track", new Vector2(30, -95), new Vector2(200, 50)).AddComponent<Image>();
        track.Color = Color.FromHex("#d8d2c4");
        // Same rectangle as the track, so the unfilled part shows the track: 0.6 of 200 covers 120
        // units. The vertical fill below covers 0.4 of 120, which is 48.
        var horizontal = Box(card, "Horizontal", new Vector2(30, -95), new Vector2(200, 50)).AddComponent<Image>();
        horizontal.Type = ImageType.Filled;
        horizontal.FillAmount = 0.6f;
        horizontal.Color = Accent;
        var vertical = Box(card, "Vertical", new Vector2(30, -170), new Vector2(200, 120)).AddComponent<Image>();
        vertical.Type = ImageType.Filled;
        vertical.FillMethod = FillMethod.Vertical;
        vertical.FillAmount = 0.4f;
        vertical.Color = Teal;

        for (var i = 0; i < 2; i++)
        {
            // A full grey ring goes in first, and the coloured one is laid over it at the same
            // place, so the part not filled stays visible as a track. The amounts 0.7 and 0.3 are
            // arcs of 252 and 108 degrees.
            var back = Sprite(card, sprites["ring"], new Vector2(260 + i * 115, -110), new Vector2(105, 105));
            back.Color = Color.FromHex("#d8d2c4");
            var ring = Sprite(card, sprites["ring"], new Vector2(260 + i * 115, -110), new Vector2(105, 105));
            ring.Type = ImageType.Filled;
            ring.FillMethod = FillMethod.Radial360;
            ring.FillOrigin = 2;
            ring.FillAmount = i == 0 ? 0.7f : 0.3f;
            ring.Color = i == 0 ? Accent : Teal;
        }
        var pie = Sprite(card, sprites["disc"], new Vector2(320, -225), new Vector2(90, 90));
        pie.Type = ImageType.Filled;
        pie.FillMethod = FillMethod.Radial360;
        pie.FillOrigin = 2;
        // Runs the other way round from the rings above; 0.625 of a full turn is 225 degrees.
        pie.FillClockwise = false;
        pie.FillAmount = 0.625f;
        pie.Color = Ink;
    }

    private static void Texts(SceneObject card, IReadOnlyDictionary<string, Sprite> sprites, FontFace bold)
    {
        // The first line break in the string is real and starts a new line; the second is escaped,
        // so the reader sees a backslash and an n.
        var paragraph = Text(card, "Paragraph", "A long line of text wraps at the width of its box.\nA new line starts at \"\\n\".", 30, Ink);
        paragraph.RectTransform.Place(new Vector2(0, 1), new Vector2(CardWidth - 60, 140), new Vector2(30, -80));
        paragraph.Alignment = Alignment.Top;
        var rich = Text(card, "Rich", "Buy for <color=#f0772b>250</color> <sprite=0> <color=#2a9d8f>now</color>", 34, Ink, bold);
        // The sprite tag in the text picks from this list by index, so index 0 is the coin. The
        // two colours written in the text are the values of Accent and Teal and must be edited by
        // hand if those change.
        rich.InlineSprites = [sprites["coin"]];
        rich.RectTransform.Place(new Vector2(0, 1), new Vector2(CardWidth - 60, 60), new Vector2(30, -240));
    }

    private static void BestFit(SceneObject card, IReadOnlyDictionary<string, Sprite> sprites, FontFace bold)
    {
        // The same words in three narrowing boxes, so the chosen font size should drop from one to
        // the next.
        float[] widths = [440, 300, 170];
        for (var i = 0; i < widths.Length; i++)
        {
            var box = Box(card, "Box" + i, new Vector2(30, -80 - i * 80), new Vector2(widths[i], 66));
            var bg = box.AddComponent<Image>();
            bg.Color = Teal.WithAlpha(0.18f);
            bg.CornerRadius = 10;
            var label = Centred(Text(box, "Text", "Best fit shrinks me", 60, Ink, bold));
            label.BestFit = true;
            label.MinFontSize = 16;
            label.MaxFontSize = 56;
            // With wrapping off the text must fit on one line, so the box width drives the size.
            // The result lies between 16 and 56; the 60 passed at creation is above that range.
            label.Wrap = false;
        }
    }

    private static void Grid(SceneObject card, IReadOnlyDictionary<string, Sprite> sprites, FontFace bold)
    {
        var grid = Box(card, "Days", new Vector2(30, -75), new Vector2(440, 240));
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(56, 56);
        layout.Spacing = new Vector2(8, 8);
        layout.Constraint = GridConstraint.FixedColumnCount;
        // Seven columns fill the 440-wide box exactly: 7 * 56 + 6 * 8 = 440. Changing the cell
        // size, spacing or column count breaks that fit. The 24 days make three full rows and one
        // of three.
        layout.ConstraintCount = 7;
        layout.ChildAlignment = Alignment.Center;
        for (var day = 1; day <= 24; day++)
        {
            var cell = grid.CreateUiChild("Day" + day);
            var image = cell.AddComponent<Image>();
            image.CornerRadius = 12;
            // Days before the tenth, the tenth itself and later days get different colours. The
            // number is white up to and including day 10 and dark after it, to stay readable on
            // the pale cells.
            image.Color = day < 10 ? Teal : day == 10 ? Accent : Color.FromHex("#d8d2c4");
            var label = Centred(Text(cell, "Number", day.ToString(), 26, day <= 10 ? Color.White : Ink, bold));
            label.Alignment = Alignment.Center;
        }
    }

    private static void ScrollList(SceneObject card, IReadOnlyDictionary<string, Sprite> sprites, FontFace bold)
    {
        var view = Box(card, "Viewport", new Vector2(30, -75), new Vector2(440, 235));
        var bg = view.AddComponent<Image>();
        bg.Color = Color.FromHex("#e7e0d2");
        // Clips the rows to the viewport; the content is far taller and would otherwise be drawn
        // over the cards below.
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollView>();
        var content = view.CreateUiChild("Content");
        // The height of 0 is only a start: the size fitter sets it from the rows. Twenty rows of
        // 56, 19 gaps of 8 and padding of 10 at both ends make 1292, against a viewport of 235.
        content.Rect().Place(new Vector2(0.5f, 1), new Vector2(440, 0));
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.Padding = Padding.All(10);
        column.Spacing = 8;
        column.ControlChildWidth = true;
        column.ChildForceExpandWidth = true;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content.Rect();
        for (var i = 1; i <= 20; i++)
        {
            var item = content.CreateUiChild("Item" + i);
            // Only the height counts here, since the column controls the width: 440 less the
            // padding leaves 420. The content is later shifted by 40, which hides the 10 of
            // padding and the top 30 of the first row.
            item.Rect().SizeDelta = new Vector2(0, 56);
            var image = item.AddComponent<Image>();
            image.Color = i % 2 == 0 ? Color.White : Color.FromHex("#fbf8f2");
            image.CornerRadius = 8;
            item.AddComponent<Button>();
            var label = Text(item, "Label", $"Bundle {i}", 28, Ink);
            label.RectTransform.Stretch(left: 16);
            label.Alignment = Alignment.Left;
        }
        // Scrolled a little, so the clipped first row shows.
        content.Rect().AnchoredPosition = new Vector2(0, 40);
    }

    private static void Pages(SceneObject card, IReadOnlyDictionary<string, Sprite> sprites, FontFace bold)
    {
        var view = Box(card, "Carousel", new Vector2(0, -70), new Vector2(CardWidth, 200));
        // Nothing to see, but it gives the view a graphic over its whole area, so a drag can also
        // begin in the gaps between the tiles.
        view.AddComponent<Image>().Color = Color.Clear;
        view.AddComponent<RectMask>();
        var snap = view.AddComponent<ScrollSnap>();
        var content = view.CreateUiChild("Tiles");
        content.Rect().Place(new Vector2(0, 0.5f), new Vector2(0, 180));
        var row = content.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 20;
        row.ChildAlignment = Alignment.Left;
        // The content's width starts at 0 and follows the tiles: five of 220 with four gaps of 20
        // make 1180, in a view 500 wide.
        content.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        Color[] colors = [Teal, Accent, Ink, Color.FromHex("#8e5cb5"), Color.FromHex("#4f7cac")];
        for (var i = 0; i < colors.Length; i++)
        {
            var tile = content.CreateUiChild("Tile" + i);
            tile.Rect().SizeDelta = new Vector2(220, 180);
            var image = tile.AddComponent<Image>();
            image.Color = colors[i];
            image.CornerRadius = 24;
            Centred(Text(tile, "Name", $"Page {i + 1}", 36, Color.White, bold));
        }
        snap.Content = content.Rect();
        // Pages count from 0, so this opens on the tile labelled "Page 2". The call to Select(1)
        // at the end must name the same page.
        snap.StartingPage = 1;

        var dots = Box(card, "Dots", new Vector2(0, -285), new Vector2(CardWidth, 30));
        var dotRow = dots.AddComponent<HorizontalLayoutGroup>();
        dotRow.Spacing = 12;
        dotRow.ChildAlignment = Alignment.Center;
        // One dot per tile, kept in page order so that a page number is also an index into this
        // list.
        var dotImages = new List<Image>();
        for (var i = 0; i < colors.Length; i++)
        {
            var dot = dots.CreateUiChild("Dot" + i);
            dot.Rect().SizeDelta = new Vector2(24, 24);
            var image = dot.AddComponent<Image>();
            image.Sprite = sprites["dot"];
            dotImages.Add(image);
        }
        // Recolours each dot on every call, so it need not know which page was selected before.
        void Select(int page)
        {
            for (var i = 0; i < dotImages.Count; i++) dotImages[i].Color = i == page ? Accent : Color.FromHex("#c9c1b1");
        }
        // Both events lead to the same recolouring: the dots follow while a page is being selected
        // and again once it is centred. The second argument of the first event is not needed.
        snap.PageCentred.AddListener((page, _) => Select(page));
        snap.PageSelecting.AddListener(Select);
        Select(1);
    }

    private static void OverlayAndParticles(SceneObject card, IReadOnlyDictionary<string, Sprite> sprites, FontFace bold)
    {
        var area = Box(card, "Area", new Vector2(20, -70), new Vector2(300, 240));
        var bg = area.AddComponent<Image>();
        bg.Color = Color.White;
        var target = ButtonAt(area, sprites, bold, "Tap me", new Vector2(70, -80), new Vector2(160, 80));
        Text(area, "Behind", "dimmed", 26, Ink).RectTransform.Place(new Vector2(0, 1), new Vector2(120, 36), new Vector2(10, -10));
        var overlayObject = area.CreateUiChild("Overlay");
        overlayObject.Rect().Stretch();
        // Created after the button and the text, so it covers them; the hole follows the button's
        // rectangle, leaving "Tap me" bright while "dimmed" lies under the shade.
        var overlay = overlayObject.AddComponent<CutoutOverlay>();
        overlay.AddHole(target.Rect());

        var fx = Box(card, "Sparkles", new Vector2(410, -200), new Vector2(10, 10)).AddComponent<ParticleEmitter>();
        fx.Sprite = sprites["coin"];
        fx.StartSize = 34;
        fx.EndSize = 10;
        fx.MinSpeed = 60;
        fx.MaxSpeed = 160;
        fx.Lifetime = 1.4f;
        // Negative y pulls the particles down. At a rate of 14 a second and a life of 1.4 seconds,
        // about 20 are alive at once, besides the burst of 12.
        fx.Gravity = new Vector2(0, -120);
        fx.Loop = true;
        fx.Rate = 14;
        fx.Burst = 12;
        // A fixed seed makes the random spread repeatable, which keeps screenshots comparable.
        fx.Seed = 3;
        fx.EndColor = Color.White.WithAlpha(0.2f);
        // Comes last, so the emitter starts with all the settings above in place.
        fx.Play();
    }

    /// <summary>
    /// The caption is also the object's name, and a DevScript tap goes to the first active object
    /// of a name, so captions should differ if scripts are to reach each button.
    /// </summary>
    private static SceneObject ButtonAt(SceneObject parent, IReadOnlyDictionary<string, Sprite> sprites, FontFace bold, string text, Vector2 position, Vector2 size)
    {
        var o = Box(parent, text, position, size);
        var image = o.AddComponent<Image>();
        image.Sprite = sprites["button"];
        image.Type = ImageType.Sliced;
        o.AddComponent<Button>();
        Centred(Text(o, "Label", text, 34, Color.White, bold));
        return o;
    }

    /// <summary>
    /// Places a child by its top left corner, measured from the parent's top left corner: x grows
    /// to the right, and y must be negative to go down.
    /// </summary>
    private static SceneObject Box(SceneObject parent, string name, Vector2 topLeft, Vector2 size)
    {
        var o = parent.CreateUiChild(name);
        o.Rect().Place(new Vector2(0, 1), size, topLeft);
        return o;
    }

    /// <summary>
    /// The object is named after its sprite, so several coins in one card share a name.
    /// </summary>
    private static Image Sprite(SceneObject parent, Sprite sprite, Vector2 topLeft, Vector2 size)
    {
        var image = Box(parent, sprite.Name, topLeft, size).AddComponent<Image>();
        image.Sprite = sprite;
        return image;
    }

    /// <summary>
    /// Position and size are left to the caller. With no face the label's Font is set to null,
    /// which is why Build makes sure of a default font.
    /// </summary>
    private static Label Text(SceneObject parent, string name, string text, float size, Color color, FontFace? face = null)
    {
        var label = parent.CreateLabel(name, text, size, color);
        label.Font = face;
        return label;
    }

    /// <summary>
    /// Stretches the label over its parent, replacing any earlier placement, and returns the same
    /// label so that calls can be nested.
    /// </summary>
    private static Label Centred(Label label)
    {
        label.RectTransform.Stretch();
        label.Alignment = Alignment.Center;
        return label;
    }
}
