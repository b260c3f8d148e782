/*
 * Builds a complete level screen without a window, so that field building and frame drawing can be
 * measured on fixed content. The constructor joins a recording renderer, a headless host and a
 * level with a repeatable letter mask, opens the screen on the host's loop and runs one frame.
 * Rebuild and Play then act on that one live screen and change its state, so the order of calls
 * matters to what is measured afterwards.
 */
using Engine.Hosting;
using Engine.Logging;
using Engine.Rendering;
using Engine.Text;
using Korva.GameCore.Levels;
using Project.Gameplay.Dev;
using Project.Gameplay.Field;
using Project.Gameplay.Save;

namespace Quorvel.Bench.Gameplay;

/// <summary>A headless level screen: the field of a 150-character quote, part played, over the keyboard, drawn by the recording renderer.</summary>
internal sealed class FieldViewScene : IDisposable
{
    public const string Quote =
        "It is not that we have a short time to live, but that we waste a lot of it. Life is long enough, " +
        "and a sufficiently generous amount has been given us.";

    private readonly LogFactory m_logs = LogFactory.CreateMemory(new MemoryLogSink());

    public FieldViewScene(string? fontPath = null)
    {
        Renderer = new RecordingRenderer();
        Host = new HeadlessHost(Renderer);
        Host.Platform.WindowSize = (720, 1280);
        // The fixed seed hides the same letters in each run. Only ASCII letters draw a number,
        // because the && stops first at spaces and punctuation, which stay readable.
        var mask = new System.Random(5);
        var encrypted = new string(Quote.Select(c => char.IsAsciiLetter(c) && mask.Next(2) == 0 ? '#' : c).ToArray());
        Level = new LevelData { Id = "bench", MovesCount = 500, LevelTextOriginal = Quote, LevelTextEncrypted = encrypted };
        Screen = PlayLevelScreen.Open(Host.Loop, m_logs, ShippedResources(), [], Level, FontFace.FromFile(fontPath ?? DefaultFontPath()), seed: 1);
        Host.RunFrame();
    }

    public RecordingRenderer Renderer { get; }
    public HeadlessHost Host { get; }
    public PlayLevelScreen Screen { get; }
    public LevelData Level { get; }
    public BaseFieldController Field => Screen.Panel.Field;

    /// <summary>Builds the field again from the same level: its rows, words and cells come from the pools.</summary>
    public int Rebuild()
    {
        // The old field is taken down first so that Init can draw on the cells it gave back.
        Field.DeInit();
        Field.Init(Level, Array.Empty<CellUserData>(), -1, disableStartSelect: false);
        return Field.CellControllers.Count;
    }

    /// <summary>Solves the first <paramref name="count"/> open cells through the keyboard's letter event.</summary>
    public void Play(int count)
    {
        // The selected cell is read anew on each pass, so play ends early once nothing is
        // selected, and a count of 0 plays nothing.
        for (var i = 0; i < count && Field.Model!.SelectedCell is { } cell; i++)
            Screen.Panel.Keyboard.InvokeEventClickedKeyboard(cell.Symbol);
    }

    public void Dispose()
    {
        // The screen goes first, since it was opened on the host's loop and the logs.
        Screen.Dispose();
        m_logs.Dispose();
        Host.Dispose();
    }

    public static Engine.Assets.Resources ShippedResources()
    {
        var root = Engine.Assets.AssetRoot.Find();
        return new Engine.Assets.Resources(Engine.Assets.AssetCatalog.Load(root), root, Engine.Assets.AssetLoaders.CreateDefault(new Engine.Scenes.TemplateRegistry()));
    }

    public static string DefaultFontPath()
    {
        // Climbs from the binaries' folder to the one holding the solution file. Sorting the names
        // makes the chosen font independent of directory listing order; a folder without .ttf
        // files makes First throw.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quorvel.slnx")))
                return Directory.GetFiles(Path.Combine(dir.FullName, "assets/fonts"), "*.ttf").Order().First();
        throw new InvalidOperationException($"No Quorvel.slnx above {AppContext.BaseDirectory}");
    }
}
