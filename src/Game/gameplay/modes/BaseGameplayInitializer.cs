using Engine.Injection;
using Korva.GameCore.Levels;
using Modules.Core.Modules.Scripts.Model.User;
using Project.Ads;
using Project.Configs;
using Project.Gameplay.Controllers;
using Project.Gameplay.Field;
using Project.Gameplay.Hints;
using Project.Gameplay.Keyboard;
using Project.Gameplay.Result;
using Project.Gameplay.Save;

namespace Project.Gameplay.Modes;

/// <summary>
/// Starts a level in a level panel: follows its save, sets the counter from what the save says was spent,
/// builds the field from the record and the saved cells, and shows the keyboard. A restored field that is
/// already solved goes straight to the win.
/// </summary>
public abstract class BaseGameplayInitializer : IDisposable
{
    /// <summary>The in-level interstitial groups whose cooldowns a level start restarts.</summary>
    public static readonly string[] RestartedCooldowns = [AdsIdProvider.INSIDE_LEVEL_INTER_COOLDOWN, AdsIdProvider.MAIN_INTER_COOLDOWN];

    private AdsController? m_adsController;
    private User? m_user;

    protected BaseGameplayInitializer(BaseFieldController field, KeyboardController keyboard, BaseSaveController save, ICounterController counter,
        BaseEndMoveProcessor endMove, BaseResultPopup resultPopup)
    {
        Field = field;
        KeyboardController = keyboard;
        Save = save;
        Counter = counter;
        EndMove = endMove;
        ResultPopup = resultPopup;
    }

    /// <summary>What the ad gate and the player give when they are there.</summary>
    [Inject]
    public void Construct([Inject] AdsController? adsController, [Inject] User? user)
    {
        m_adsController = adsController;
        m_user = user;
    }

    /// <summary>The panel's hint widget and same-letter highlighting, started and stopped with each level.</summary>
    [Inject]
    public void ConstructHints(HintController hint, BaseHighlightingProcessor highlighting)
    {
        Hint = hint;
        Highlighting = highlighting;
    }

    protected HintController Hint { get; private set; } = null!;

    protected BaseHighlightingProcessor Highlighting { get; private set; } = null!;

    protected BaseFieldController Field { get; }

    protected KeyboardController KeyboardController { get; }

    protected BaseSaveController Save { get; }

    protected ICounterController Counter { get; }

    protected BaseEndMoveProcessor EndMove { get; }

    protected BaseResultPopup ResultPopup { get; }

    protected BaseEndgameController Endgame => EndMove.EndgameController;

    public LevelData? Level { get; private set; }

    /// <summary>Starts <paramref name="levelConfig"/> with the mode's own allowance; a level already in the panel is torn down first.</summary>
    public void Init(LevelData levelConfig)
    {
        ArgumentNullException.ThrowIfNull(levelConfig);
        Init(levelConfig, GetAllowance(levelConfig));
    }

    /// <summary>Starts <paramref name="levelConfig"/> with <paramref name="movesCount"/> moves or mistakes (the panel's count, extras included), less what the save says was spent.</summary>
    public void Init(LevelData levelConfig, int movesCount)
    {
        ArgumentNullException.ThrowIfNull(levelConfig);
        DeInit();
        foreach (var cooldown in RestartedCooldowns) m_adsController?.ClearInterstitialTimer(cooldown);
        Level = levelConfig;
        Save.Init(levelConfig.Id);
        var save = Save.GetCurrentSave();
        Endgame.Init(levelConfig);
        Field.Init(levelConfig, save.OriginalText, save.SelectedCellId, disableStartSelect: m_user?.Data.CurrentLevelNumber == 2);
        var field = Field.Model!;
        // A save that did not fit the level is a fresh start, counter included, and the record follows it.
        if (field.SaveDiscarded) Save.DiscardCurrentSave();
        Counter.Init(movesCount, Save.GetUsedCount());
        KeyboardController.Init(KeyboardStylesType.Default);
        ResultPopup.Init(levelConfig, Hint);
        StartHints();
        // A save can hold a solved field (the app stopped during the end wave) or a spent counter: settle it now.
        EndMove.ProcessRestoredField(Field);
    }

    /// <summary>Tears the level down: every Init is paired, so nothing stays subscribed.</summary>
    public void DeInit()
    {
        if (Level is null) return;
        StopHints();
        EndMove.DeInit();
        KeyboardController.Deinit();
        Field.DeInit();
        ResultPopup.DeInit();
        Save.DeInit();
        Endgame.DeInit();
        Level = null;
    }

    /// <summary>Starts the level again from its save.</summary>
    public void ReInit()
    {
        var level = Level ?? throw new InvalidOperationException("No level is started.");
        Init(level);
    }

    /// <summary>The panel's container is dropped: the level in it is torn down.</summary>
    public void Dispose() => DeInit();

    private void StartHints()
    {
        Hint.Init();
        Highlighting.Init();
    }

    private void StopHints()
    {
        Highlighting.DeInit();
        Hint.Deinit();
    }

    /// <summary>What the mode's counter allows for <paramref name="level"/>.</summary>
    protected abstract int GetAllowance(LevelData level);
}
