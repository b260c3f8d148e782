/*
 * Builds a complete level screen on a headless host with a recording renderer, for benchmarks to
 * run frames on and change. The constructor makes the header, the scrolling field and the keyboard
 * in turn under one canvas, runs two frames and counts the objects. Child, Counter and Text are
 * the small builders it shares between the sections. Callers reach the scene through its
 * properties, such as the Coins label for changing one text, and dispose it to release the host.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Layout;
using Engine.Ui.Widgets;

namespace Quorvel.Bench.Ui;

/// <summary>
/// A level screen of about 600 UI objects (605): a header with counters, a scrolling field of rows of words of
/// cells (a background, a letter and a number each), and a three-row keyboard of keys with labels.
/// </summary>
internal sealed class LevelScreenScene : IDisposable
{
    public LevelScreenScene()
    {
        Renderer = new RecordingRenderer();
        Host = new HeadlessHost(Renderer);
        Ui = UiRoot.Attach(Host.Loop);
        // Set before any label exists, since the labels made below name no font of their own.
        Ui.DefaultFont = FontFace.FromFile(Path.Combine(FindRepoRoot(), "assets/fonts/NotoSans-Regular.ttf"));
        var canvas = Ui.CreateCanvas("Level").SceneObject;

        var header = Child(canvas, "Header");
        // Anchored along the top edge with a zero width delta, the header spans the canvas and is
        // 160 tall.
        header.Rect().AnchorMin = new Vector2(0, 1);
        header.Rect().AnchorMax = new Vector2(1, 1);
        header.Rect().Pivot = new Vector2(0.5f, 1);
        header.Rect().SizeDelta = new Vector2(0, 160);
        header.AddComponent<Image>().Color = Color.FromHex("#24324a");
        var row = header.AddComponent<HorizontalLayoutGroup>();
        row.Padding = Padding.All(20);
        row.Spacing = 20;
        row.ChildAlignment = Alignment.Center;
        Coins = Counter(header, "Coins", "1250");
        Counter(header, "Lives", "5");
        Counter(header, "Level", "Level 12");

        var view = Child(canvas, "Field");
        // The top inset of 180 leaves 20 below the 160 header, and the bottom inset of 700 leaves
        // 140 above the 560 keyboard.
        view.Rect().Stretch(left: 20, right: 20, top: 180, bottom: 700);
        view.AddComponent<Image>().Color = Color.FromHex("#f4efe6");
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollView>();
        var content = Child(view, "Content");
        // The height starts at 0 because the ContentSizeFitter below sets it from the rows. The
        // width of 1000 is a 960 row plus 20 of padding on each side.
        content.Rect().Place(new Vector2(0.5f, 1), new Vector2(1000, 0));
        var rows = content.AddComponent<VerticalLayoutGroup>();
        rows.Spacing = 24;
        rows.Padding = Padding.All(20);
        rows.ChildAlignment = Alignment.Top;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content.Rect();
        var cells = 0;
        // 11 rows of 3 words of 5 cells make 165 cells, or 495 objects with their two labels each.
        for (var r = 0; r < 11; r++)
        {
            var wordsRow = Child(content, "Row" + r);
            // Three words of 300 and two gaps of 30 fill the 960 exactly.
            wordsRow.Rect().SizeDelta = new Vector2(960, 130);
            var words = wordsRow.AddComponent<HorizontalLayoutGroup>();
            words.Spacing = 30;
            words.ChildAlignment = Alignment.Center;
            for (var w = 0; w < 3; w++)
            {
                var word = Child(wordsRow, "Word" + w);
                // Five cells of 54 and four gaps of 6 take 294 of the 300.
                word.Rect().SizeDelta = new Vector2(300, 130);
                var letters = word.AddComponent<HorizontalLayoutGroup>();
                letters.Spacing = 6;
                for (var c = 0; c < 5; c++)
                {
                    var cell = Child(word, "Cell" + c);
                    cell.Rect().SizeDelta = new Vector2(54, 120);
                    cell.AddComponent<Image>().CornerRadius = 10;
                    // Letters and numbers wrap together after 26: cell 25 shows Z and 26, cell 26
                    // shows A and 1 again.
                    Text(cell, "Letter", ((char)('A' + (cells % 26))).ToString(), 56, new Vector2(0, 20));
                    Text(cell, "Number", (cells % 26 + 1).ToString(), 28, new Vector2(0, -40));
                    cells++;
                }
            }
        }

        var keyboard = Child(canvas, "Keyboard");
        keyboard.Rect().AnchorMin = Vector2.Zero;
        keyboard.Rect().AnchorMax = new Vector2(1, 0);
        keyboard.Rect().Pivot = new Vector2(0.5f, 0);
        keyboard.Rect().SizeDelta = new Vector2(0, 560);
        keyboard.AddComponent<Image>().Color = Color.FromHex("#2c3e50");
        var keyRows = keyboard.AddComponent<VerticalLayoutGroup>();
        keyRows.Padding = Padding.All(20);
        keyRows.Spacing = 16;
        keyRows.ChildAlignment = Alignment.Top;
        foreach (var letters in new[] { "QWERTYUIOP", "ASDFGHJKL", "ZXCVBNM" })
        {
            var keyRow = Child(keyboard, "Keys " + letters);
            // The longest row has ten keys: 10 × 96 plus 9 × 8 is 1032, within 1040.
            keyRow.Rect().SizeDelta = new Vector2(1040, 150);
            var keys = keyRow.AddComponent<HorizontalLayoutGroup>();
            keys.Spacing = 8;
            keys.ChildAlignment = Alignment.Center;
            foreach (var ch in letters)
            {
                var key = Child(keyRow, "Key " + ch);
                key.Rect().SizeDelta = new Vector2(96, 150);
                key.AddComponent<Image>().CornerRadius = 14;
                key.AddComponent<Button>();
                Text(key, "Label", ch.ToString(), 60, Vector2.Zero);
            }
        }
        // Frames run here so that the first layout is done before a caller measures anything.
        Host.RunFrames(2);
        NodeCount = CountNodes(canvas);
    }

    public HeadlessHost Host { get; }
    public UiRoot Ui { get; }
    public RecordingRenderer Renderer { get; }
    public Label Coins { get; }
    public int NodeCount { get; }

    public void Dispose() => Host.Dispose();

    private static SceneObject Child(SceneObject parent, string name) => parent.CreateUiChild(name);

    private static Label Counter(SceneObject parent, string name, string text)
    {
        var o = Child(parent, name);
        o.Rect().SizeDelta = new Vector2(300, 120);
        o.AddComponent<Image>().CornerRadius = 30;
        var label = Text(o, "Value", text, 48, Vector2.Zero);
        label.Alignment = Alignment.Center;
        return label;
    }

    /// <summary>
    /// The label stretches over its parent and is then shifted by the offset, which is how a cell
    /// holds its letter above its number.
    /// </summary>
    private static Label Text(SceneObject parent, string name, string text, float size, Vector2 offset)
    {
        var o = Child(parent, name);
        o.Rect().Stretch();
        o.Rect().AnchoredPosition = offset;
        var label = o.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = Alignment.Center;
        label.Color = Color.Black;
        return label;
    }

    /// <summary>
    /// Counts the object itself plus its whole subtree, so the canvas is included in NodeCount.
    /// </summary>
    private static int CountNodes(SceneObject o) => 1 + o.Children.Sum(CountNodes);

    /// <summary>
    /// Searches upwards from the binary's folder for the solution file, so the font path does not
    /// depend on the working directory.
    /// </summary>
    private static string FindRepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quorvel.slnx"))) return dir.FullName;
        throw new InvalidOperationException($"No Quorvel.slnx above {AppContext.BaseDirectory}");
    }
}
