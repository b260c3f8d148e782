using System.Numerics;
using Engine.Injection;
using Project.Ads;
using Project.Analytics;
using Engine.Scenes;
using Engine.Tweening;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Layout;
using Engine.Ui.Widgets;
using Korva.Core.Utils;
using Korva.GameCore.Levels;
using Project.Configs;
using Project.Gameplay.Blockers;
using Project.Gameplay.Controllers;
using Project.Gameplay.Keyboard;
using Project.Gameplay.Modes;
using Project.Gameplay.Rules;
using Project.Gameplay.Save;

namespace Project.Gameplay.Field;

/// <summary>
/// The field of a level panel: one level's rules (<see cref="FieldModel"/>, rebuilt by each build and held by the
/// panel's play owner, <see cref="LevelPlay"/>) shown as a scroll view of rows of words of cells taken from pools.
/// It hands the keyboard's presses and taps on its cells to the play owner and plays what the owner's outcomes
/// say: the move, the finished letters on the cells and keys, and the end wave of a win.
/// </summary>
public abstract class BaseFieldController : Component
{
    private readonly List<RowData> m_rows = new();
    private readonly List<WordController> m_words = new();
    private readonly List<CellController> m_cellControllers = new();
    private readonly List<BlockerController> m_blockerController = new();
    private TweenManager m_tweens = null!;
    private WordController.Pool m_wordsPool = null!;
    private LayoutItemAnimation.Pool m_rowsPool = null!;
    private BlockerController.Pool m_blockersPool = null!;
    private FieldSizeController m_fieldSizeController = null!;
    private VisualStyleConfig m_styleConfig = null!;
    private IRandom m_random = null!;
    private GameController m_gameController = null!;
    private BaseEndMoveProcessor m_endMoveProcessor = null!;
    private LevelPlay m_play = null!;
    private GameplayModeConfig m_modeConfig = null!;
    private Tween m_winSequence;
    private Tween m_scrollTween;
    private Tween m_fadeTween;
    private LevelData? m_currentLevelConfig;
    private float m_defaultLineSpace;
    private float m_defaultWordSpace;
    private float m_defaultCellSpace;

    /// <summary>The ease of the field's fade in and out.</summary>
    public Ease m_fadeFieldEase = Ease.Linear;

    /// <summary>Raised at the start of every move, before the letter is written (a save stores the field as it was).</summary>
    public event Action? EventCellChanged;

    /// <summary>Raised when a cell becomes the selected cell; not raised when the selection is cleared.</summary>
    public event Action? EventActiveCellChanged;

    public event Action? EventDebugLevelCompleted;

    /// <summary>The rules of the level shown (the play owner's field), or none.</summary>
    public FieldModel? Model => m_play?.Field;

    /// <summary>The panel's play owner.</summary>
    public LevelPlay Play => m_play;

    /// <summary>The field template's own settings (selection marks, underline, scroll pads).</summary>
    public FieldViewConfig Config { get; private set; } = FieldViewConfig.Default;

    /// <summary>The live blockers of the level.</summary>
    public IReadOnlyList<BlockerController> Blockers => m_blockerController;

    public ScrollView ScrollRect { get; private set; } = null!;

    public RectTransform ScrollRoot => SceneObject.Rect();

    public RectTransform Content { get; private set; } = null!;

    public CanvasGroup CanvasGroup { get; private set; } = null!;

    public IReadOnlyList<RowData> Rows => m_rows;

    public IReadOnlyList<WordController> Words => m_words;

    /// <summary>The cells in field order (index = cell index).</summary>
    public IReadOnlyList<CellController> CellControllers => m_cellControllers;

    public IReadOnlyList<SymbolData> SymbolDatas => Model?.SymbolDatas ?? [];

    /// <summary>The move made last on this field, or none since it was built.</summary>
    public MoveResult? LastMove => m_play?.LastMove;

    /// <summary>The end wave of a won level is still to play or playing.</summary>
    public bool IsWinSequenceRunning => m_winSequence.IsActive;

    /// <summary>The level shown, or none.</summary>
    public LevelData? CurrentLevel => m_currentLevelConfig;

    public CellController? PrimarySelectedCell =>
        Model?.SelectedCell is { } cell && cell.Index < m_cellControllers.Count ? m_cellControllers[cell.Index] : null;

    protected KeyboardController KeyboardController { get; private set; } = null!;

    protected BaseEndMoveProcessor EndMoveProcessor => m_endMoveProcessor;

    protected TweenManager Tweens => m_tweens;

    [Inject]
    public void Construct(WordController.Pool wordsPool, LayoutItemAnimation.Pool rowsPool, BlockerController.Pool blockersPool,
        KeyboardController keyboardController, BaseEndMoveProcessor endMoveProcessor, GameController gameController, IRandom random,
        TweenManager tweens, FieldViewConfig config, FieldSizeController fieldSizeController, VisualStyleConfig styleConfig,
        LevelPlay play, GameplayModeConfig modeConfig)
    {
        m_play = play;
        m_modeConfig = modeConfig;
        play.MoveMade += OnMoveMade;
        play.LettersFinished += OnLettersFinished;
        play.Won += OnWon;
        m_wordsPool = wordsPool;
        m_rowsPool = rowsPool;
        m_blockersPool = blockersPool;
        m_fieldSizeController = fieldSizeController;
        m_styleConfig = styleConfig;
        KeyboardController = keyboardController;
        m_endMoveProcessor = endMoveProcessor;
        m_gameController = gameController;
        m_random = random;
        m_tweens = tweens;
        Config = config;
    }

    /// <summary>The placement the in-level interstitial is shown under.</summary>
    public const string InsideLevelPlacement = "inside_level";

    private AdsController? m_adsController;
    private AnalyticsProvider? m_analytics;
    private bool m_adsShowFired;

    /// <summary>The ad gate and analytics, when the project has them (a level screen in a test or a developer tool may not).</summary>
    [Inject]
    public void ConstructServices([Inject] AdsController? adsController, [Inject] AnalyticsProvider? analytics)
    {
        m_adsController = adsController;
        m_analytics = analytics;
    }

    /// <summary>The in-level interstitial has been asked for and has not closed yet.</summary>
    public bool IsAdsShowFired => m_adsShowFired;

    /// <summary>Builds the field's frame (scroll view, viewport, content) under <paramref name="parent"/>, stretched over it.</summary>
    public static T Create<T>(SceneObject parent) where T : BaseFieldController, new()
    {
        var o = parent.CreateUiChild("Field");
        o.Rect().Stretch();
        var field = o.AddComponent<T>();
        field.CanvasGroup = o.AddComponent<CanvasGroup>();
        var viewport = o.CreateUiChild("Viewport");
        viewport.Rect().Stretch();
        viewport.AddComponent<RectMask>();
        TakeDragsBetweenCells(viewport);
        var content = viewport.CreateUiChild("Content");
        var rect = content.Rect();
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        var rows = content.AddComponent<VerticalLayoutGroup>();
        rows.ChildAlignment = Alignment.Top;
        rows.ControlChildWidth = true;
        rows.ControlChildHeight = true;
        rows.ChildForceExpandWidth = false;
        rows.ChildForceExpandHeight = false;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        field.ScrollRect = o.AddComponent<ScrollView>();
        field.ScrollRect.Viewport = viewport.Rect();
        field.ScrollRect.Content = rect;
        field.ScrollRect.Movement = ScrollMovement.Clamped;
        field.Content = rect;
        return field;
    }

    /// <summary>
    /// An invisible touch target over the whole viewport: a drag that starts between the cells or beside a short
    /// row scrolls the field as one that starts on a cell does (cells keep their taps).
    /// </summary>
    private static void TakeDragsBetweenCells(SceneObject viewport) => viewport.AddComponent<Image>().Color = Engine.Rendering.Color.Clear;

    /// <summary>Builds <paramref name="levelConfig"/> from its saved cells and makes it playable.</summary>
    public abstract void Init(LevelData levelConfig, IReadOnlyList<CellUserData> cellUserDatas, int selectedCellId, bool disableStartSelect);

    /// <summary>Takes the level down and builds it again with <paramref name="cellUserDatas"/>.</summary>
    public void ReInit(IReadOnlyList<CellUserData> cellUserDatas, int selectedCellId, bool disableStartSelect)
    {
        var level = m_currentLevelConfig ?? throw new InvalidOperationException("The field holds no level.");
        DeInit();
        Init(level, cellUserDatas, selectedCellId, disableStartSelect);
    }

    /// <summary>
    /// Builds the rows, words and cells of <paramref name="levelConfig"/> from its saved cells (a save that does
    /// not fit the level is discarded, see <see cref="FieldModel.SaveDiscarded"/>), at the text size in use. A
    /// level already shown is taken down first.
    /// </summary>
    /// <exception cref="InvalidOperationException">The text size in use names no size configuration.</exception>
    public virtual void InitField(LevelData levelConfig, IReadOnlyList<CellUserData> cellUserDatas)
    {
        ArgumentNullException.ThrowIfNull(levelConfig);
        ArgumentNullException.ThrowIfNull(cellUserDatas);
        if (Model is not null) DeInit();
        m_tweens.KillTweensOf(Content);
        m_scrollTween.Kill();
        var size = CurrentSize();
        m_currentLevelConfig = levelConfig;
        m_gameController.SetFieldController(this);
        var saved = new List<SavedCell>(cellUserDatas.Count);
        foreach (var cell in cellUserDatas) saved.Add(cell.ToSavedCell());
        var model = m_play.Build(levelConfig, m_random, size.MaxSymbolsInRowCount, saved);
        foreach (var row in model.Rows)
        {
            // The first row of a level can come without words: it would only leave a gap at the top.
            if (row.Words.Count == 0) continue;
            var rowItem = m_rowsPool.Spawn();
            rowItem.SceneObject.SetParent(Content.SceneObject);
            rowItem.SceneObject.SetAsLastSibling();
            var rowData = new RowData(rowItem);
            foreach (var wordModel in row.Words)
            {
                var word = m_wordsPool.Spawn();
                word.SetParent(rowItem.RectTransform);
                word.Init(wordModel, m_cellControllers);
                m_words.Add(word);
                rowData.Words.Add(word);
            }
            m_rows.Add(rowData);
        }
        // A save that did not fit the level is a fresh start: the level gets new padlocks.
        InitBlockers(levelConfig, model.SaveDiscarded ? [] : cellUserDatas);
        model.CellChanged += OnCellChanged;
        model.ActiveCellChanged += OnActiveCellChanged;
        ResetField();
        m_gameController.LevelGenerated();
        Content.RebuildLayoutNow();
        RefreshSelection();
    }

    /// <summary>Applies the text size's spacings (between rows, words and cells) and scrolls back to the top.</summary>
    public void ResetField()
    {
        var size = CurrentSize();
        m_defaultCellSpace = size.CellSpacing;
        m_defaultWordSpace = size.WordSpacing;
        m_defaultLineSpace = size.FieldSpacing;
        Content.AnchoredPosition = Vector2.Zero;
        var rows = Content.SceneObject.GetComponent<VerticalLayoutGroup>()!;
        rows.Spacing = m_defaultLineSpace;
        rows.Padding = new Padding(Config.FieldPadding, Config.FieldPadding, Config.FieldPadding, Config.FieldPadding);
        foreach (var row in m_rows)
        {
            row.RowItem.LayoutGroup.Spacing = m_defaultWordSpace;
            foreach (var word in row.Words) word.LayoutGroup.Spacing = m_defaultCellSpace;
        }
    }

    /// <summary>The live blocker goes back to its pool.</summary>
    public void DestroyBlocker(BlockerController blocker)
    {
        ArgumentNullException.ThrowIfNull(blocker);
        if (!m_blockerController.Remove(blocker)) return;
        blocker.Deinit();
        m_blockersPool.Despawn(blocker);
    }

    /// <summary>Puts a one-circle blocker from the pool over <paramref name="cell"/> (the blockers' placement is the generator's).</summary>
    public BlockerController AddBlocker(CellController cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        var model = cell.Model ?? throw new InvalidOperationException("The cell shows no level.");
        return AddBlocker(cell, model.Blocker ?? (model.Blocker = new BlockerModel(model, 1)));
    }

    /// <summary>Puts a blocker from the pool over <paramref name="cell"/>, showing the rules' <paramref name="model"/>.</summary>
    public BlockerController AddBlocker(CellController cell, BlockerModel model)
    {
        ArgumentNullException.ThrowIfNull(cell);
        ArgumentNullException.ThrowIfNull(model);
        var blocker = m_blockersPool.Spawn();
        blocker.Init(model);
        cell.InitBlocker(blocker);
        m_blockerController.Add(blocker);
        return blocker;
    }

    /// <summary>Whether a live blocker was made with one circle.</summary>
    public bool HaveOnceBlocker() => m_blockerController.Exists(static b => b.LockCount == 1);

    /// <summary>Whether a live blocker was made with two circles.</summary>
    public bool HaveTwiceBlocker() => m_blockerController.Exists(static b => b.LockCount == 2);

    private BlockersGenerator m_blockersGenerator = null!;

    [Inject]
    public void ConstructBlockers(BlockersGenerator blockersGenerator) => m_blockersGenerator = blockersGenerator;

    // A fresh level (nothing saved) gets new padlocks; a saved one gets back the padlocks its save holds, and
    // none when the save comes from a build that saved no padlocks: a level in progress is never re-locked.
    private void InitBlockers(LevelData level, IReadOnlyList<CellUserData> saved)
    {
        var model = Model!;
        var blockers = saved.Count == 0
            ? m_blockersGenerator.Generate(level, model.Words)
            : m_blockersGenerator.TryRestoreBlockers(model.Words, saved);
        foreach (var blocker in blockers) AddBlocker(m_cellControllers[blocker.Cell.Index], blocker);
    }

    // The padlocks a move opened (the rules opened them before its letter was written): each plays its circle,
    // and one left with none gives its cell back at once and leaves after its unlock.
    private void PlayBlockerUnlocks(MoveResult move)
    {
        foreach (var unlock in move.Unlocks)
        {
            var view = m_cellControllers[unlock.Cell.Index];
            if (view.Blocker is not { } blocker) continue;
            if (!blocker.TryUnlock(unlock, () => DestroyBlocker(blocker))) continue;
            view.BlockerDestroyed(false);
            m_analytics?.SendUnlockLetterEvent();
        }
    }

    /// <summary>Takes the level down: stops its sequences, returns rows, words and cells to their pools and stops taking the keyboard's presses.</summary>
    public virtual void DeInit()
    {
        UnsubscribeKeyboardEvents();
        if (Model is { } model)
        {
            model.DeselectCells();
            model.CellChanged -= OnCellChanged;
            model.ActiveCellChanged -= OnActiveCellChanged;
        }
        m_winSequence.Kill();
        m_winSequence = default;
        m_scrollTween.Kill();
        foreach (var blocker in m_blockerController)
        {
            blocker.Deinit();
            m_blockersPool.Despawn(blocker);
        }
        m_blockerController.Clear();
        foreach (var word in m_words)
        {
            word.Deinit();
            m_wordsPool.Despawn(word);
        }
        foreach (var row in m_rows) m_rowsPool.Despawn(row.RowItem);
        m_cellControllers.Clear();
        m_words.Clear();
        m_rows.Clear();
        m_play.Clear();
    }

    /// <summary>Redraws every cell from the rules.</summary>
    public void Refresh()
    {
        RefreshSelection();
        foreach (var cell in m_cellControllers) cell.Refresh();
    }

    // ---- Input --------------------------------------------------------------------------------------

    public void SubscribeKeyboardEvents()
    {
        UnsubscribeKeyboardEvents();
        KeyboardController.EventClickedKeyboardSymbol += OnEventClickedKeyboardSymbol;
        KeyboardController.EventPreviousCellButtonClicked += OnEventPreviousCellButtonClicked;
        KeyboardController.EventNextCellButtonClicked += OnEventNextCellButtonClicked;
    }

    public void UnsubscribeKeyboardEvents()
    {
        if (KeyboardController is null) return;
        KeyboardController.EventClickedKeyboardSymbol -= OnEventClickedKeyboardSymbol;
        KeyboardController.EventPreviousCellButtonClicked -= OnEventPreviousCellButtonClicked;
        KeyboardController.EventNextCellButtonClicked -= OnEventNextCellButtonClicked;
    }

    /// <summary>No input is taken while no level is shown or once the level is over (won, or lost until a revive).</summary>
    protected bool AcceptsInput => m_play.AcceptsInput;

    public void OnEventClickedKeyboardSymbol(string letter) => TryToSetValueToSelectedCell(letter, useMove: true, isHint: false);

    /// <summary>The previous-cell button: clears an unsolved value (a move that is not charged) or steps back.</summary>
    public void OnEventPreviousCellButtonClicked() => m_play.Previous();

    public void OnEventNextCellButtonClicked() => m_play.Next();

    /// <summary>A tap on <paramref name="cell"/>: a blocked cell refuses, a solved cell does nothing, any other is selected.</summary>
    public virtual CellClickResult OnCellClick(CellController cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        return cell.Model is { } model ? m_play.Click(model) : CellClickResult.Ignored;
    }

    /// <summary>
    /// A move: <paramref name="value"/> goes into the selected cell and the play owner runs it to its end (the
    /// mode's charge, the end of the game); the field then plays it. Nothing happens without a selection, on a
    /// solved cell, for a finished letter, or once the level is over. Returns the move, or none.
    /// </summary>
    public virtual MoveResult? TryToSetValueToSelectedCell(string value, bool useMove, bool isHint) => m_play.SetValue(value, useMove, isHint);

    /// <summary>
    /// The end of a hint's move, once the hint has written its letters into the selected cell's word with
    /// <see cref="CellController.SetValue"/>: the word's cells are judged, every letter finished is reported and
    /// played (no interstitial on this path), and the move ends as any other.
    /// </summary>
    public MoveResult? CellValueUpdated(IReadOnlyList<string> solvedValues, bool useMove) => m_play.EndHintMove(solvedValues, useMove);

    // The play owner's outcome of a move: the field shows it, words a hint finished play their completion.
    private void OnMoveMade(MoveResult move)
    {
        if (Model is null) return;
        foreach (var (_, number) in move.FinishedLetters) TryFireCompletedLetterEvent(number);
        PlayBlockerUnlocks(move);
        ShowMove(move);
        PlayHintWordsCompletion();
        if (move.FinishedLetters.Count == 0) KeyboardController.UpdateKeyboardButtons(false);
    }

    // Every letter the move finished, not only the typed one: its cells lose their marks and its key plays its
    // finished look and locks. Then every key shows its status (played keys are already finished, so they keep
    // their animation). A hint's move asks for no interstitial.
    private void OnLettersFinished(MoveResult move)
    {
        if (Model is null) return;
        foreach (var (letter, _) in move.FinishedLetters)
        {
            if (move.WritesValue) SetLetterCompleted(letter);
            else
            {
                MarkLettersCompleted(letter, immediately: false);
                KeyboardController.PlayLetterCompleted(letter, null);
            }
        }
        KeyboardController.UpdateKeyboardButtons(false);
    }

    /// <summary>Words a hint finished play their completion, and the hint counts as used.</summary>
    private void PlayHintWordsCompletion()
    {
        foreach (var word in m_words)
        {
            if (!word.IsNeedToPlayHintAnimation || !word.IsCompleted()) continue;
            word.AnimateWordCompletion();
            m_analytics?.SentGameHintUsed();
        }
    }

    // The win: every cell shows its letter, no cell stays selected; after a pause the end wave plays row after
    // row, and the result shows once it has ended. On the tweens' clock, as the wave's hops are: a long frame or a
    // time scale moves both alike, so the result never opens over a wave still playing.
    private void OnWon()
    {
        if (Model is null) return;
        m_winSequence.Kill();
        Refresh();
        m_winSequence = m_tweens.DelayedCall(m_modeConfig.EndGameStartDelay, () =>
        {
            var wave = PlayCellEndGameAnimation();
            m_winSequence = m_tweens.DelayedCall(wave, () =>
            {
                m_winSequence = default;
                m_endMoveProcessor.EndgameController.ShowWin();
            });
        });
    }

    /// <summary>
    /// Shows a move the rules made: the typed letter shows in its cell, and the judged cells play their end of
    /// move, which ends on the stored value (the win plays the end wave instead, later).
    /// </summary>
    protected virtual void ShowMove(MoveResult move)
    {
        RefreshSelection();
        foreach (var cell in m_cellControllers) cell.Refresh();
        if (move.WritesValue) m_cellControllers[move.Cell.Index].SetValue(ChangeType.View, move.Value, byHint: false);
        // The rules clear the hint flags once the move is judged; the judged cells say who wrote their letters.
        foreach (var judged in move.EndMoveCells)
            m_cellControllers[judged.Cell.Index].PlayEndMoveAnimation(judged.IsCorrect, judged.IsHint);
    }

    /// <summary>
    /// Every cell of <paramref name="value"/> is solved: the letter keys take presses again, the letter's cells
    /// pop and lose their cipher marks, and its key plays its finished look.
    /// </summary>
    /// <remarks>
    /// When the in-level interstitial is available, the keys stay locked through the animation and the ad,
    /// which is asked for once the key's animation has ended and unlocks them when it closes (also when the
    /// letter won the level: the ad then comes while the end wave plays).
    /// </remarks>
    public virtual void SetLetterCompleted(string value)
    {
        var withAd = m_adsController?.InterstitialAvailable(AdsIdProvider.INSIDE_LEVEL_INTER_COOLDOWN) == true;
        KeyboardController.SetInteractableKeysSymbol(!withAd);
        MarkLettersCompleted(value, immediately: false);
        KeyboardController.PlayLetterCompleted(value, withAd ? OnLetterCompletedAnimationEnded : null);
    }

    /// <summary>The finished letter's key animation has ended: the in-level interstitial is asked for, unless it already was.</summary>
    protected virtual void OnLetterCompletedAnimationEnded()
    {
        if (m_adsShowFired || m_adsController is null) return;
        m_adsShowFired = true;
        m_adsController.ShowInterstitial(InsideLevelPlacement, AdsIdProvider.INSIDE_LEVEL_INTER_COOLDOWN, () =>
        {
            m_adsShowFired = false;
            KeyboardController.SetInteractableKeysSymbol(true);
        });
    }

    /// <summary>Sends the letter-completed event with the running count of this build's finished letters.</summary>
    public void TryFireCompletedLetterEvent(int completedLettersCount) => m_analytics?.SendCompleteLetterEvent(completedLettersCount);

    /// <summary>Letters already finished when the level starts lose their cipher marks (at once when <paramref name="immediately"/>).</summary>
    public void InitCheckLetter(bool immediately)
    {
        if (Model is not { } model) return;
        foreach (var letter in model.GetFinishedLetters()) MarkLettersCompleted(letter, immediately);
    }

    /// <summary>Every cell of <paramref name="value"/> runs its finished-letter animation (only the cipher mark goes when <paramref name="immediately"/>).</summary>
    public void MarkLettersCompleted(string value, bool immediately)
    {
        foreach (var cell in m_cellControllers)
            if (cell.Model is { IsLetterCell: true } m && m.Symbol == value) cell.FinishAllSameLetter(immediately);
    }

    public bool IsFieldCompleted() => Model?.IsFieldCompleted() ?? false;

    public bool CheckIsLetterCorrect(string value) => Model?.CheckIsLetterCorrect(value) ?? false;

    public bool CheckLettersCompleted(string value) => Model?.CheckLettersCompleted(value) ?? false;

    /// <summary>
    /// The win's wave: every cell of row r hops <c>AnimationDuration</c> × r seconds after the wave starts.
    /// Returns the wave's length in seconds (until the last row's hop ends).
    /// </summary>
    public float PlayCellEndGameAnimation()
    {
        var end = 0f;
        for (var r = 0; r < m_rows.Count; r++)
        {
            var delay = r * m_styleConfig.AnimationDuration;
            foreach (var word in m_rows[r].Words)
                foreach (var cell in word.Cells)
                    end = MathF.Max(end, cell.PlayEndGameAnimation(delay).Duration);
        }
        return end;
    }

    /// <summary>Fades the field in or out over <paramref name="duration"/>.</summary>
    public Tween SetFade(bool isShow, float duration)
    {
        m_fadeTween.Kill();
        m_fadeTween = m_tweens.To(CanvasGroup, static g => g.Alpha, static (g, a) => g.Alpha = a, isShow ? 1f : 0f, duration).SetEase(m_fadeFieldEase);
        return m_fadeTween;
    }

    public void DebugCompleteLevel()
    {
        m_endMoveProcessor.DebugCompleteLevel(this);
        EventDebugLevelCompleted?.Invoke();
    }

    // ---- Selection ----------------------------------------------------------------------------------

    public bool SelectCell(CellController? cell) => cell?.Model is { } m && Model is { } model && model.SelectCell(m);

    public bool SelectNextEmptyCell() => Model?.SelectNextEmptyCell() ?? false;

    public bool SelectNextEmptyCell(int index) => Model?.SelectNextEmptyCell(index) ?? false;

    public bool SelectNextEmptyCellSinceIndex(int index, bool inclusive) => Model?.SelectNextEmptyCellSinceIndex(index, inclusive) ?? false;

    public bool IsCellLast(CellController cell) => cell.Model is { } m && Model is { } model && model.IsCellLast(m);

    /// <summary>Clears the selection without raising <see cref="EventActiveCellChanged"/>.</summary>
    public void DeselectCells()
    {
        Model?.DeselectCells();
        RefreshSelection();
    }

    public void HideSelector() => DeselectCells();

    /// <summary>Scrolls <paramref name="cell"/>'s row into view quickly.</summary>
    public void SnapTo(CellController cell)
    {
        if (cell.Model is { } m) ScrollIntoView(m, Config.ScrollDurationLastCell);
    }

    public void SetActiveScroll(bool on) => ScrollRect.Enabled = on;

    private void OnCellChanged() => EventCellChanged?.Invoke();

    private void OnActiveCellChanged()
    {
        RefreshSelection();
        if (Model?.SelectedCell is { } cell)
            ScrollIntoView(cell, Model.IsCellLast(cell) ? Config.ScrollDurationLastCell : Config.ScrollDuration);
        EventActiveCellChanged?.Invoke();
    }

    private void RefreshSelection()
    {
        var selected = Model?.SelectedCell;
        foreach (var cell in m_cellControllers)
        {
            var m = cell.Model!;
            cell.SetSelected(selected is null ? CellController.SelectionStatus.Unselected
                : ReferenceEquals(m, selected) ? CellController.SelectionStatus.PrimarySelected
                : ReferenceEquals(m.Word, selected.Word) ? CellController.SelectionStatus.SecondarySelected
                : CellController.SelectionStatus.Unselected);
        }
    }

    /// <summary>Scrolls so the cell's row sits inside the viewport with the configured room around it.</summary>
    private void ScrollIntoView(CellModel cell, float duration)
    {
        var viewport = ScrollRect.Viewport;
        if (viewport is null) return;
        Content.RebuildLayoutNow();
        var row = m_cellControllers[cell.Index].SceneObject.Parent!.Parent!.Rect();
        var viewHeight = viewport.Rect.Height;
        // Distances below the content's top edge, from world corners so the layout's own placement does not matter.
        var contentTop = TopOf(Content);
        var top = contentTop - TopOf(row);
        var bottom = top + row.Rect.Height;
        var scroll = Content.AnchoredPosition.Y;
        float target = scroll;
        if (top - scroll < Config.ScrollPadTop) target = top - Config.ScrollPadTop;
        else if (bottom - scroll > viewHeight - Config.ScrollPadBottom) target = bottom - viewHeight + Config.ScrollPadBottom;
        var max = MathF.Max(0, Content.Rect.Height - viewHeight);
        target = Math.Clamp(target, 0, max);
        m_scrollTween.Kill();
        m_scrollTween = m_tweens.To(Content, static r => r.AnchoredPosition, static (r, v) => r.AnchoredPosition = v, new Vector2(Content.AnchoredPosition.X, target), duration)
            .SetEase(Ease.OutCirc);
    }

    private SymbolsConfig CurrentSize() =>
        m_fieldSizeController.GetCurrentConfig()
        ?? throw new InvalidOperationException($"The text size \"{m_fieldSizeController.GetCurrentSizeId()}\" names no size configuration.");

    private static float TopOf(RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        return MathF.Max(MathF.Max(corners[0].Y, corners[1].Y), MathF.Max(corners[2].Y, corners[3].Y));
    }

    protected override void OnDestroy()
    {
        if (m_play is { } play)
        {
            play.MoveMade -= OnMoveMade;
            play.LettersFinished -= OnLettersFinished;
            play.Won -= OnWon;
        }
        m_winSequence.Kill();
        if (Model is { } model)
        {
            model.CellChanged -= OnCellChanged;
            model.ActiveCellChanged -= OnActiveCellChanged;
        }
        UnsubscribeKeyboardEvents();
        m_scrollTween.Kill();
        m_fadeTween.Kill();
    }
}
