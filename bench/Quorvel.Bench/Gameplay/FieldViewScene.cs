using Engine.Animation;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Text;
using Engine.Tweening;
using Engine.Ui;
using Korva.Core.Utils;
using Korva.GameCore.Levels;
using Project.Gameplay.Field;
using Project.Gameplay.Keyboard;
using Project.Gameplay.Rules;

namespace Quorvel.Bench.Gameplay;

/// <summary>A headless level screen: the field of a 150-character quote, part played, over the keyboard, drawn by the recording renderer.</summary>
internal sealed class FieldViewScene : IDisposable, IKeyboardInput
{
    public const string Quote =
        "It is not that we have a short time to live, but that we waste a lot of it. Life is long enough, " +
        "and a sufficiently generous amount has been given us.";

    public FieldViewScene(string? fontPath = null)
    {
        Renderer = new RecordingRenderer();
        Host = new HeadlessHost(Renderer);
        Host.Platform.WindowSize = (720, 1280);
        Tweens = new TweenManager();
        AnimationFrameSystems.Install(Host.Loop, Tweens);
        var ui = UiRoot.Attach(Host.Loop);
        ui.DefaultFont = FontFace.FromFile(fontPath ?? DefaultFont());
        var canvas = ui.CreateCanvas("Level").SceneObject;
        Views = GameplayViews.Create(canvas, FieldViewConfig.Default, KeyboardViewConfig.Default, Host.Clock, Tweens, topInset: 120);
        var mask = new System.Random(5);
        var encrypted = new string(Quote.Select(c => char.IsAsciiLetter(c) && mask.Next(2) == 0 ? '#' : c).ToArray());
        Level = new LevelData { Id = "bench", LevelTextOriginal = Quote, LevelTextEncrypted = encrypted };
        Model = FieldModel.Build(Level, Random, FieldViewConfig.Default.MaxSymbolsInRowCount);
        Views.Field.Init(Model, FieldViewConfig.Default);
        Model.SelectFirstEmptyCell();
        Views.Keyboard.Init(this, Model);
        Host.RunFrame();
    }

    public RecordingRenderer Renderer { get; }
    public HeadlessHost Host { get; }
    public TweenManager Tweens { get; }
    public GameplayViews Views { get; }
    public LevelData Level { get; }
    public SharedRandom Random { get; } = new(1);
    public FieldModel Model { get; private set; }

    /// <summary>Builds the field again from the same level: the views come from the pools.</summary>
    public int Rebuild()
    {
        Model = FieldModel.Build(Level, Random, FieldViewConfig.Default.MaxSymbolsInRowCount);
        Views.Field.Init(Model, FieldViewConfig.Default);
        Views.Field.Content.RebuildLayoutNow();
        return Views.Field.Cells.Count;
    }

    /// <summary>Solves the first <paramref name="count"/> open cells through the keyboard path.</summary>
    public void Play(int count)
    {
        Model.SelectFirstEmptyCell();
        for (var i = 0; i < count && Model.SelectedCell is { } cell; i++) OnKeyboardSymbol(cell.Symbol);
    }

    public void OnKeyboardSymbol(string symbol)
    {
        if (Model.TryToSetValueToSelectedCell(symbol, useMove: true) is not { } move) return;
        Views.Field.ShowMove(move);
        Views.Keyboard.UpdateKeyboardButtons(Model);
    }

    public void OnPreviousCell() => Model.OnPreviousCellButton();

    public void OnNextCell() => Model.OnNextCellButton();

    public void Dispose() => Host.Dispose();

    private static string DefaultFont()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quorvel.slnx")))
                return Directory.GetFiles(Path.Combine(dir.FullName, "assets/fonts"), "*.ttf").Order().First();
        throw new InvalidOperationException($"No Quorvel.slnx above {AppContext.BaseDirectory}");
    }
}
