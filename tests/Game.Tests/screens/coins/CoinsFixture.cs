/*
 * Sets up the world the coin tests share by wrapping GameplayFixture, adding the coin signal and
 * replacing the level result with a counting one. Tests usually show a counter, change coins
 * through Give or the user directly, then advance the host, since panels and flights move only as
 * frames run. Disposing it disposes the wrapped fixture.
 */
using Engine.Assets;
using Engine.Text;
using Engine.Ui;
using Game.Tests.Gameplay.Modes;
using Korva.Modules.Core.Ui.Scripts;
using Modules.Core.Modules.Scripts.Model.User;
using Modules.Core.Modules.Scripts.UI.Elements;
using Project.SourceCode.UI.Coins;

namespace Game.Tests.Screens.Coins;

/// <summary>The gameplay fixture with the UI manager and its panels, the coin signal and a recorded level result.</summary>
internal sealed class CoinsFixture : IDisposable
{
    /// <summary>
    /// Static, so the font file is read once and shared by the fixtures.
    /// </summary>
    private static readonly FontFace s_font = FontFace.FromFile(AssetRoot.Find().Resolve("fonts/NotoSans-Regular.ttf"));

    public CoinsFixture()
    {
        // The callback can use Result because property initializers run before the constructor
        // body.
        Gameplay = new GameplayFixture(rebind: c =>
        {
            c.DeclareSignal<CoinsAwaiter>().OptionalSubscribers();
            c.Rebind<Korva.GameCore.States.ILevelResult>().FromInstance(Result);
        });
        UiRoot.Of(Gameplay.Host.World)!.DefaultFont = s_font;
        User.Load();
    }

    public GameplayFixture Gameplay { get; }

    public CountingLevelResult Result { get; } = new();

    public Engine.Hosting.HeadlessHost Host => Gameplay.Host;

    public User User => Gameplay.Project.Resolve<User>();

    public UIManager Ui => Gameplay.Project.Resolve<UIManager>();

    public Engine.Injection.SignalBus Bus => Gameplay.Bus;

    public CustomCoinsPanel ShowCounter()
    {
        Ui.ShowPanel<CustomCoinsPanel>();
        Host.RunUntil(() => Ui.IsShow<CustomCoinsPanel>(), 60);
        return Ui.TryGetPanel<CustomCoinsPanel>()!;
    }

    /// <summary>Announces <paramref name="amount"/> from <paramref name="from"/>, then pays it, as every coin giver does.</summary>
    public void Give(double amount, RectTransform? from, Action? callback)
    {
        // The announcement has to come first: the counter ties a waiting announcement to the next
        // coin change, so paying first would leave the callback waiting.
        Bus.Fire(new CoinsAwaiter(amount, from, callback));
        User.CoinsCount += amount;
    }

    public void Wait(double seconds) => Host.Advance(TimeSpan.FromSeconds(seconds));

    public void Tap(Engine.Scenes.SceneObject node)
    {
        Host.Input.Tap(node);
        // The tap is only queued as input; this frame delivers it to the node.
        Host.RunFrame();
    }

    public void Dispose() => Gameplay.Dispose();
}
