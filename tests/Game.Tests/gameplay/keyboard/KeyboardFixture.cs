using Engine.Animation;
using Engine.Assets;
using Engine.Hosting;
using Engine.Injection;
using Engine.Scenes;
using Engine.Tweening;
using Engine.Ui;
using Game.Tests.Framework.Storage;
using Game.Tests.Gameplay.Field;
using Game.Tests.Gameplay.Modes;
using Game.Tests.Gameplay.Save;
using Modules.Core.Modules.Scripts.Model;
using Project.Configs;
using Project.CrossModulesConfig;
using Project.Gameplay;
using Project.Gameplay.Field;
using Project.Gameplay.Keyboard;
using Project.Gameplay.Modes;
using Project.Gameplay.Rules;
using Project.Gameplay.Save;
using Project.SourceCode.CustomMeta.Storage;

namespace Game.Tests.Gameplay.Keyboard;

/// <summary>
/// A level screen in moves mode (with moves to spare) over the project composition with the shipped
/// gameplay configuration assets, so the keys take the shipped visual style; driven through taps and keys.
/// </summary>
internal sealed class KeyboardFixture : IDisposable
{
    private readonly GameplayViewsFixture m_views;

    public KeyboardFixture(string quote, string? encrypted = null) => m_views = new GameplayViewsFixture(quote, encrypted);

    public GameplayFixture.Panel Panel => m_views.Panel;
    public Container Project => m_views.Project.Project;
    public HeadlessHost Host => m_views.Host;
    public TweenManager Tweens => m_views.Tweens;
    public VisualStyleConfig Style => m_views.Style;
    public KeyboardController Keyboard => m_views.Keyboard;
    public BaseFieldController Field => m_views.Field;
    public FieldModel Model => Field.Model!;
    public KeyboardButtonController Key(string letter) => Keyboard.GetKeyboardButton(letter)!;

    public void Tap(SceneObject node) => Panel.Tap(node);

    public MoveResult? TapKey(string letter) => Panel.Type(letter);

    /// <summary>Runs frames for <paramref name="seconds"/> of game time.</summary>
    public void Wait(double seconds) => Host.Advance(TimeSpan.FromSeconds(seconds));

    /// <summary>The shipped look of <paramref name="status"/> in the default keyboard style.</summary>
    public VisualStyleConfig.KeyboardStatusStyle StyleOf(SymbolStatus status) =>
        Style.GetKeyboardStyle(KeyboardStylesType.Default, status)!;

    public void Dispose() => m_views.Dispose();
}
