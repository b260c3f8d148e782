using Engine.Animation;
using Engine.Hosting;
using Engine.Tweening;
using Engine.Ui;
using Korva.Core.Utils;
using Korva.GameCore.Levels;
using Project.Gameplay.Field;
using Project.Gameplay.Keyboard;
using Project.Gameplay.Rules;

namespace Game.Tests.Gameplay.Field;

/// <summary>
/// A headless host with the field over the keyboard, and the plain input path a mode would wire: a letter
/// is a charged move, the step buttons move the selection, and the views show what the model did.
/// </summary>
internal sealed class GameplayViewsFixture : IKeyboardInput, IDisposable
{
    public GameplayViewsFixture(string quote, string? encrypted = null, FieldViewConfig? config = null)
    {
        Host = new HeadlessHost(onError: e => throw e);
        Host.Platform.WindowSize = (720, 1280);
        Tweens = new TweenManager(e => throw e);
        AnimationFrameSystems.Install(Host.Loop, Tweens);
        var ui = UiRoot.Attach(Host.Loop);
        var canvas = ui.CreateCanvas("Canvas");
        Views = GameplayViews.Create(canvas.SceneObject, config ?? FieldViewConfig.Default, KeyboardViewConfig.Default, Host.Clock, Tweens);
        Level = new LevelData
        {
            Id = "views",
            LevelTextOriginal = quote,
            LevelTextEncrypted = encrypted ?? new string(quote.Select(c => char.IsAsciiLetter(c) ? '#' : c).ToArray()),
        };
        Model = FieldModel.Build(Level, Random, Field.Config.MaxSymbolsInRowCount);
        Field.Init(Model, config ?? FieldViewConfig.Default);
        Model.SelectFirstEmptyCell();
        Keyboard.Init(this, Model);
        Host.RunFrame();
    }

    public HeadlessHost Host { get; }
    public TweenManager Tweens { get; }
    public GameplayViews Views { get; }
    public LevelData Level { get; }
    public SharedRandom Random { get; } = new(3);
    public FieldModel Model { get; set; }
    public FieldView Field => Views.Field;
    public KeyboardView Keyboard => Views.Keyboard;
    public List<MoveResult> Moves { get; } = new();

    public void Tap(Engine.Scenes.SceneObject node)
    {
        Host.Input.Tap(node);
        Host.RunFrame();
    }

    public void TapKey(string letter) => Tap(Keyboard.GetKeyboardButton(letter)!.SceneObject);

    public void OnKeyboardSymbol(string symbol)
    {
        if (Model.TryToSetValueToSelectedCell(symbol, useMove: true) is { } move) Show(move);
    }

    public void OnPreviousCell()
    {
        if (Model.OnPreviousCellButton() is { } move) Show(move);
    }

    public void OnNextCell() => Model.OnNextCellButton();

    private void Show(MoveResult move)
    {
        Moves.Add(move);
        Field.ShowMove(move);
        Keyboard.UpdateKeyboardButtons(Model);
    }

    public void Dispose() => Host.Dispose();
}
