/*
 * Starts a game through GameplayFixture, opens one panel in Moves mode and starts a level on it,
 * so the constructor returns with the level already running. The properties read through to that
 * panel, its field and keyboard, or to the project container, and hold no state of their own
 * except the panel and the level. Taps and typed letters are passed on to the panel, and disposing
 * this object disposes the game beneath it.
 */
using Engine.Hosting;
using Engine.Tweening;
using Game.Tests.Gameplay.Modes;
using Korva.GameCore.Levels;
using Project.Configs;
using Project.Gameplay.Field;
using Project.Gameplay.Keyboard;
using Project.Gameplay.Rules;

namespace Game.Tests.Gameplay.Field;

/// <summary>A level screen in moves mode (with moves to spare) showing one quote, driven through taps.</summary>
internal sealed class GameplayViewsFixture : IDisposable
{
    private readonly GameplayFixture m_fixture;

    public GameplayViewsFixture(string quote, string? encrypted = null, FieldViewConfig? config = null, Action<Engine.Injection.Container>? rebind = null)
    {
        m_fixture = new GameplayFixture(rebind: rebind);
        // Without an explicit mask, ASCII letters become '#' and other characters stay, so "ab, c"
        // is encrypted as "##, #" and starts with no letter given.
        Level = GameplayFixture.Level(quote, moves: 500, id: "views",
            encrypted: encrypted ?? new string(quote.Select(c => char.IsAsciiLetter(c) ? '#' : c).ToArray()));
        Panel = m_fixture.OpenPanel(Mode.Moves, config);
        Panel.Start(Level);
    }

    public GameplayFixture.Panel Panel { get; }
    public HeadlessHost Host => m_fixture.Host;
    public TweenManager Tweens => m_fixture.Project.Resolve<TweenManager>();
    public GameplayViews Views => Panel.Screen.Views;
    public LevelData Level { get; }
    /// <summary>
    /// The constructor has started the level by the time a test can read this, hence no null check.
    /// </summary>
    public FieldModel Model => Field.Model!;
    public BaseFieldController Field => Views.Field;
    public KeyboardController Keyboard => Views.Keyboard;
    public CellController.Pool CellPool => Panel.Container.Resolve<CellController.Pool>();
    public GameplayFixture Project => m_fixture;
    public FieldSizeController FieldSize => m_fixture.FieldSize;
    public VisualStyleConfig Style => m_fixture.Project.Resolve<VisualStyleConfig>();
    public SymbolsConfig Size => FieldSize.GetCurrentConfig()!;
    public CellController Cell(int index) => Field.CellControllers[index];

    public void Tap(Engine.Scenes.SceneObject node) => Panel.Tap(node);

    public MoveResult? TapKey(string letter) => Panel.Type(letter);

    public void Dispose() => m_fixture.Dispose();
}
