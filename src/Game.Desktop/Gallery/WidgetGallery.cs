/*
 * Composes a dependency container for the game's screen widgets and places those widgets on the
 * gallery's cards. Compose must run first: it installs the services, binds the data models,
 * completes the container and loads the models. UiGallery then calls Fill once per entry of
 * CardNames with that container, and each card method creates widgets from templates that get
 * their dependencies from it. The cards share the container's state, such as the user's coins, but
 * these live only in memory.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Assets;
using Engine.Hosting;
using Engine.Injection;
using Engine.Logging;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Engine.Tweening;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Layout;
using Engine.Ui.Widgets;
using Korva.Core.Persistence;
using Modules.Core.Addressables.Scripts.Installers;
using Modules.Core.Modules.Scripts.Model;
using Modules.Core.Modules.Scripts.Model.User;
using Project;
using Project.Configs;
using Project.SourceCode.CustomMeta;
using Project.SourceCode.UI.TurorialCards;
using Project.UI.Widgets;
using Korva.Core.UI.Main;
using UiInstaller = Korva.Core.UI.Main.Installer;

namespace Game.Desktop.Gallery;

/// <summary>
/// The game's screen widgets in the UI gallery: a container composed through the game's own installers over
/// an in-memory store (the player's data is never touched), and four cards that place every widget.
/// </summary>
public static class WidgetGallery
{
    /// <summary>
    /// The position in this array is the index that Fill switches on, and UiGallery makes one card
    /// per entry. A new name needs its own case in Fill, or it falls to the default and shows the
    /// purchase card again.
    /// </summary>
    public static readonly string[] CardNames = ["Button widgets", "Share and like", "Swipe and footer", "Tutorial cards and hearts", "Purchase confirmation"];

    private static readonly Color Ink = Color.FromHex("#263043");

    /// <summary>The widgets' container: the host's services, the framework's core, assets and UI, the data models, the gameplay configuration and the widgets' installer.</summary>
    public static Container Compose(GameLoop loop, ILogFactory logs, AssetStore assets, IFrameCapture capture)
    {
        ArgumentNullException.ThrowIfNull(loop);
        ArgumentNullException.ThrowIfNull(assets);
        // Errors raised in tweens go to the loop's own error handler.
        var tweens = new TweenManager(loop.OnError);
        AnimationFrameSystems.Install(loop, tweens);
        var context = loop.World.CreateObject("WidgetGalleryProject");
        // The context object is the default parent for what the container creates, so it must
        // outlive scene changes.
        context.DontDestroyOnLoad();
        UiPanelTemplates.Register(loop.World.Templates);
        var c = new Container { DefaultParent = context };
        // MemoryPreferences stands where a lasting store would go; this is what keeps the gallery
        // away from saved progress.
        c.Install(new HostServicesInstaller(loop, tweens, logs, assets, new MemoryPreferences(), frameCapture: capture));
        c.Install(new Korva.Core.Installers.CoreInstaller());
        c.Install(new CoreAddressablesInstaller());
        var ui = context.AddComponent<UiInstaller>();
        // Set before the installer runs on the next line, so the prefab is there when its bindings
        // are made.
        ui.UiManagerPrefab = UIManagerTemplate.Create();
        c.Install(ui);
        // The load and save commands are made by factories that take the persistence to work on.
        // They are bound here, before the models that are loaded at the end.
        c.BindFactory<IPersistence, LoadDataCommand, LoadDataCommand.Factory>();
        c.BindFactory<IPersistence, SaveDataCommand, SaveDataCommand.Factory>();
        DataModel.BindData<User>(c);
        // Hands over the assembly that holds GalleryStorageModel, so data models are picked up
        // from there and not named one by one.
        DataModel.BindAutoBindData(c, [typeof(GalleryStorageModel).Assembly]);
        c.Install(new GameplayConfigsInstaller(assets.Resources));
        c.Install(new WidgetsInstaller());
        // Closes the set-up: installers and bindings belong above this line, resolving below it.
        c.Complete();
        // The models are loaded here so that the cards find them ready; ShareAndLike reads the
        // gallery's data as soon as it runs.
        c.Resolve<User>().Load();
        c.Resolve<GalleryStorageModel>().Load();
        return c;
    }

    /// <summary>Fills the card of <paramref name="index"/> in <see cref="CardNames"/>.</summary>
    public static void Fill(int index, SceneObject card, Container widgets)
    {
        // The default case takes the last card, index 4, and also any index outside the list, so a
        // wrong index does not throw.
        switch (index)
        {
            case 0: Buttons(card, widgets); break;
            case 1: ShareAndLike(card, widgets); break;
            case 2: SwipeAndFooter(card, widgets); break;
            case 3: TutorialAndHearts(card, widgets); break;
            default: PurchaseConfirmation(card, widgets); break;
        }
    }

    private static void Buttons(SceneObject card, Container c)
    {
        // A plain widget on an engine button: its label counts the clicks it lets through.
        var plain = card.CreateUiChild("Plain");
        Put(plain, new Vector2(30, -80), new Vector2(200, 100));
        var image = plain.AddComponent<Image>();
        image.Color = WidgetTemplates.ButtonColor;
        image.CornerRadius = 30;
        var label = plain.CreateLabel("Label", "Plain", 34, Ink, Alignment.Center);
        label.RectTransform.Stretch();
        var widget = plain.AddComponent<UIButtonWidget>();
        // The widget does not look for its parts: its button and label are assigned before the
        // listener and SetText rely on them.
        widget.TargetButton = plain.AddComponent<Button>();
        widget.ButtonText = label;
        var clicks = 0;
        // The count lives in a variable captured by the listener. It is raised before it is shown,
        // so the first click reads "Clicks: 1".
        widget.AddListener(() => widget.SetText($"Clicks: {++clicks}"));

        Put(Instantiate(c, WidgetTemplates.AnimatedButton, card), new Vector2(260, -80), new Vector2(200, 100));
        // Each switch is 200 by 150 scaled by 0.7, so 140 by 105 on the card; with steps of 150
        // that leaves gaps of 10, and the last one ends at 470 of the card's 500.
        ITemplate[] switches = [WidgetTemplates.SoundSwitch, WidgetTemplates.MusicSwitch, WidgetTemplates.VibroSwitch];
        for (var i = 0; i < switches.Length; i++)
            Put(Instantiate(c, switches[i], card), new Vector2(30 + i * 150, -200), new Vector2(200, 150), 0.7f);
    }

    private static void ShareAndLike(SceneObject card, Container c)
    {
        var quote = card.CreateUiChild("Quote");
        Put(quote, new Vector2(30, -80), new Vector2(300, 220));
        var bg = quote.AddComponent<Image>();
        bg.Color = Color.FromHex("#2a9d8f");
        bg.CornerRadius = 20;
        var text = quote.CreateLabel("Text", "\u201cWell begun is half done.\u201d", 34, Color.White, Alignment.Center);
        text.RectTransform.Stretch(16, 16, 16, 16);

        // The widget is given the quote's rectangle as its subject, so the quote must exist first.
        // It is then anchored to the card's top right corner, unlike the other widgets, and scaled
        // to 90 by 60.
        var share = ShareWidget.Create(c, card, quote.Rect());
        share.SceneObject.Rect().Place(new Vector2(1, 1), new Vector2(150, 100), new Vector2(-80, -130));
        share.SceneObject.Rect().LocalScale = new Vector2(0.6f);
        share.ShowWidget();

        var gallery = c.Resolve<GalleryStorageModel>();
        // A quote is added first because the like button below is connected to entry 0 of the
        // list, and reading that from an empty list would throw.
        gallery.Data.AddQuote(1, false, false, null);
        var like = LikeButton.Create(c, card);
        Put(like.SceneObject, new Vector2(380, -200), new Vector2(100, 100));
        like.ConnectLikeButton(gallery.Data.GallaryQuoteDataList[0]);
    }

    private static void SwipeAndFooter(SceneObject card, Container c)
    {
        var swipe = Instantiate(c, WidgetTemplates.SwipeDetector, card);
        Put(swipe, new Vector2(20, -80), new Vector2(220, 230));
        var detector = swipe.GetComponent<SwipeDetectorWidget>()!;
        // The label is looked up by the path the template class publishes; if the template's
        // structure changes without that path, this fails while the card is being built.
        var label = swipe.Find(WidgetTemplates.LabelPath)!.GetComponent<Label>()!;
        // Both handlers write to the same label, so it shows the latest gesture.
        detector.OnTap += () => label.Text = "Tap";
        detector.OnSwipe += d => label.Text = "Swipe " + d;

        var footer = Instantiate(c, WidgetTemplates.MenuFooter, card);
        Put(footer, new Vector2(260, -80), new Vector2(220, 230));
        // Init is called by hand once the footer has been created and placed, as it is for the
        // hearts widget on the next card.
        footer.GetComponent<MenuFooter>()!.Init();
    }

    private static void TutorialAndHearts(SceneObject card, Container c)
    {
        Put(Instantiate(c, WidgetTemplates.TutorialCardsOpenButton, card), new Vector2(30, -90), new Vector2(120, 120));
        card.CreateLabel("Hint", "opens the tutorial cards", 28, Ink).RectTransform.Place(new Vector2(0, 1), new Vector2(300, 40), new Vector2(170, -130));
        var hearts = Instantiate(c, WidgetTemplates.HeartInGameWidget, card);
        Put(hearts, new Vector2(30, -220), new Vector2(300, 120));
        hearts.GetComponent<HeartInGameWidget>()!.Init();
        Put(Instantiate(c, WidgetTemplates.BaseLevelNumberWidget, card), new Vector2(320, -240), new Vector2(170, 80));
    }

    // The bundle purchase confirmation over the gallery, for a sample bundle the player can afford.
    private static void PurchaseConfirmation(SceneObject card, Container c)
    {
        var button = Instantiate(c, WidgetTemplates.AnimatedButton, card);
        // Renamed because the first card uses the same template; with its own name a DevScript tap
        // can reach this button.
        button.Name = "BuyBundle";
        Put(button, new Vector2(30, -90), new Vector2(300, 110));
        var open = button.GetComponent<UIAnimatedButtonWidget>()!;
        open.SetText("Buy a bundle");
        var status = card.CreateLabel("Status", "", 30, Ink);
        status.RectTransform.Place(new Vector2(0, 1), new Vector2(440, 40), new Vector2(30, -230));
        var bundle = new Korva.GameCore.Levels.RemoteLevelsBundle
        {
            BundleId = "gallery_bundle",
            BundleName = "Old wisdom",
            CostData = new Korva.GameCore.Levels.CostData(Korva.GameCore.Levels.ECostType.Soft, 100),
        };
        open.AddListener(() =>
        {
            var user = c.Resolve<User>();
            // Tops the user up only when the price is out of reach: with 99 coins or fewer the
            // balance becomes 1000, with 100 or more it is left alone. This runs on each click, so
            // the purchase can be repeated.
            if (user.CoinsCount < bundle.CostData.Value) user.CoinsCount = 1000;
            c.Resolve<Korva.Modules.Core.Ui.Scripts.UIManager>().ShowPanel<Project.SourceCode.UI.ConfirmPurchase.PurchaseConfirmPanel>(
                new Project.SourceCode.UI.ConfirmPurchase.PurchaseConfirmPanel.PurchaseConfirmPanelData
                {
                    RewardItem = bundle,
                    OnPricePaid = () => status.Text = $"Bought: {user.CoinsCount} coins left",
                });
        });
    }

    /// <summary>
    /// The injector ties the new object to this container, so its components get the services and
    /// models bound in Compose. A widget created without it would lack them.
    /// </summary>
    private static SceneObject Instantiate(Container c, ITemplate template, SceneObject parent) =>
        parent.World.Instantiate(template, parent, new ContainerInjector(c));

    /// <summary>
    /// Uses the same top left convention as the engine page. The scale shrinks the whole widget
    /// with its contents, while the size given is the one before scaling.
    /// </summary>
    private static void Put(SceneObject o, Vector2 topLeft, Vector2 size, float scale = 1)
    {
        var rect = o.Rect();
        rect.Place(new Vector2(0, 1), size, topLeft);
        rect.LocalScale = new Vector2(scale);
    }
}
