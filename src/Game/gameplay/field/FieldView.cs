using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Layout;
using Engine.Ui.Widgets;
using Korva.Core.Utils;
using Project.Gameplay.Rules;

namespace Project.Gameplay.Field;

/// <summary>
/// The field on screen: a scroll view of rows of words of cells, taken from pools and mirroring a
/// <see cref="FieldModel"/>. A tap on a cell goes to the model; the selected cell and its word are marked
/// and the selected row is scrolled into view. <see cref="ChangeTextSize"/> rebuilds keeping the progress.
/// </summary>
public sealed class FieldView : Component
{
    private readonly List<SceneObject> m_rows = new();
    private readonly List<SceneObject> m_words = new();
    private readonly List<CellView> m_cells = new();
    private TweenManager m_tweens = null!;
    private ViewPool<CellView> m_cellPool = null!;
    private ViewPool<RectTransform> m_wordPool = null!;
    private ViewPool<RectTransform> m_rowPool = null!;
    private SceneObject m_poolRoot = null!;
    private Tween m_scrollTween;

    public FieldModel? Model { get; private set; }

    public FieldViewConfig Config { get; private set; } = FieldViewConfig.Default;

    public ScrollView Scroll { get; private set; } = null!;

    public RectTransform Content { get; private set; } = null!;

    /// <summary>The cell views in field order (index = cell index).</summary>
    public IReadOnlyList<CellView> Cells => m_cells;

    public ViewPool<CellView> CellPool => m_cellPool;

    /// <summary>Raised after a tap on a cell was given to the model, with what it did.</summary>
    public event Action<CellView, CellClickResult>? CellTapped;

    /// <summary>Builds the field's frame (scroll view, viewport, content, pool holder) under <paramref name="parent"/>, stretched over it.</summary>
    public static FieldView Create(SceneObject parent, TweenManager tweens)
    {
        ArgumentNullException.ThrowIfNull(tweens);
        var o = parent.CreateUiChild("Field");
        o.Rect().Stretch();
        var view = o.AddComponent<FieldView>();
        view.m_tweens = tweens;
        var viewport = o.CreateUiChild("Viewport");
        viewport.Rect().Stretch();
        viewport.AddComponent<RectMask>();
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
        view.Scroll = o.AddComponent<ScrollView>();
        view.Scroll.Viewport = viewport.Rect();
        view.Scroll.Content = rect;
        view.Scroll.Movement = ScrollMovement.Clamped;
        view.Content = rect;
        view.m_poolRoot = o.CreateUiChild("Pool");
        view.m_poolRoot.SetActive(false);
        view.m_cellPool = new ViewPool<CellView>(() => CellView.Create(view.m_poolRoot, tweens, view.OnCellTapped));
        view.m_wordPool = new ViewPool<RectTransform>(() => CreateLine(view.m_poolRoot, "Word"));
        view.m_rowPool = new ViewPool<RectTransform>(() => CreateLine(view.m_poolRoot, "Row"));
        return view;
    }

    private static RectTransform CreateLine(SceneObject parent, string name)
    {
        var o = parent.CreateUiChild(name);
        var group = o.AddComponent<HorizontalLayoutGroup>();
        group.ChildAlignment = Alignment.Center;
        group.ControlChildWidth = true;
        group.ControlChildHeight = true;
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        return o.Rect();
    }

    /// <summary>Shows <paramref name="model"/> at <paramref name="config"/>'s sizes; a field already shown is taken down first.</summary>
    public void Init(FieldModel model, FieldViewConfig config)
    {
        ArgumentNullException.ThrowIfNull(model);
        ArgumentNullException.ThrowIfNull(config);
        if (Model is not null) Deinit();
        Model = model;
        Config = config;
        var rows = Content.SceneObject.GetComponent<VerticalLayoutGroup>()!;
        rows.Spacing = config.FieldSpacing;
        rows.Padding = new Padding(config.FieldPadding, config.FieldPadding, config.FieldPadding, config.FieldPadding);
        foreach (var row in model.Rows)
        {
            // The first row of a level can come without words: it would only leave a gap at the top.
            if (row.Words.Count == 0) continue;
            var rowRect = Rent(m_rowPool, Content.SceneObject);
            rowRect.SceneObject.GetComponent<HorizontalLayoutGroup>()!.Spacing = config.WordSpacing;
            m_rows.Add(rowRect.SceneObject);
            foreach (var word in row.Words)
            {
                if (word.Cells.Count == 0) continue;
                var wordRect = Rent(m_wordPool, rowRect.SceneObject);
                wordRect.SceneObject.GetComponent<HorizontalLayoutGroup>()!.Spacing = config.CellSpacing;
                m_words.Add(wordRect.SceneObject);
                foreach (var cell in word.Cells)
                {
                    var view = Rent(m_cellPool, wordRect.SceneObject);
                    view.Init(cell, config);
                    m_cells.Add(view);
                }
            }
        }
        foreach (var letter in model.GetFinishedLetters()) FinishAllSameLetter(letter, immediately: true);
        model.ActiveCellChanged += OnActiveCellChanged;
        Content.AnchoredPosition = Vector2.Zero;
        RefreshSelection();
    }

    private static T Rent<T>(ViewPool<T> pool, SceneObject parent) where T : Component
    {
        var item = pool.Rent();
        item.SceneObject.SetParent(parent);
        item.SceneObject.SetAsLastSibling();
        return item;
    }

    /// <summary>Takes the field down: stops its sequences and returns cells, words and rows to their pools.</summary>
    public void Deinit()
    {
        if (Model is { } model) model.ActiveCellChanged -= OnActiveCellChanged;
        m_scrollTween.Kill();
        foreach (var cell in m_cells)
        {
            cell.Deinit();
            cell.SceneObject.SetParent(m_poolRoot);
            m_cellPool.Return(cell);
        }
        foreach (var word in m_words)
        {
            word.SetParent(m_poolRoot);
            m_wordPool.Return(word.Rect());
        }
        foreach (var row in m_rows)
        {
            row.SetParent(m_poolRoot);
            m_rowPool.Return(row.Rect());
        }
        m_cells.Clear();
        m_words.Clear();
        m_rows.Clear();
        Model = null;
    }

    /// <summary>
    /// A new text size: the field is built again from the same level at <paramref name="config"/>'s row
    /// width, with the cells and the selection it holds now.
    /// </summary>
    public FieldModel ChangeTextSize(FieldViewConfig config, IRandom random)
    {
        ArgumentNullException.ThrowIfNull(config);
        var old = Model ?? throw new InvalidOperationException("No field is shown.");
        var saved = old.GetSavedCells();
        var selected = old.SelectedCell?.Index ?? -1;
        var blocked = new List<int>();
        foreach (var cell in old.Cells) if (cell.HasBlocker) blocked.Add(cell.Index);
        var model = FieldModel.Build(old.Level, random, config.MaxSymbolsInRowCount, saved);
        foreach (var index in blocked) model.Cells[index].HasBlocker = true;
        Init(model, config);
        if (selected >= 0) model.SelectCell(model.Cells[selected]);
        return model;
    }

    /// <summary>Redraws every cell from the model.</summary>
    public void Refresh()
    {
        RefreshSelection();
        foreach (var cell in m_cells) cell.Refresh();
    }

    /// <summary>Shows a move the model made: the judged cells animate, finished letters lose their numbers, a win plays the wave.</summary>
    public void ShowMove(MoveResult move)
    {
        ArgumentNullException.ThrowIfNull(move);
        RefreshSelection();
        foreach (var cell in m_cells) cell.Refresh();
        foreach (var judged in move.EndMoveCells) m_cells[judged.Cell.Index].PlayEndMoveAnimation(judged.IsCorrect);
        if (move.FinishedLetter is { } letter) FinishAllSameLetter(letter, immediately: false);
        if (move.IsWin) PlayEndGameAnimation();
    }

    /// <summary>Removes the cipher numbers of <paramref name="letter"/>.</summary>
    public void FinishAllSameLetter(string letter, bool immediately)
    {
        foreach (var cell in m_cells)
            if (cell.Model is { } m && m.IsLetterCell && m.Symbol == letter) cell.FinishAllSameLetter(immediately);
    }

    /// <summary>The end-game wave, row after row; returns its length in seconds.</summary>
    public float PlayEndGameAnimation()
    {
        var rowIndex = -1;
        RowModel? row = null;
        var end = 0f;
        foreach (var cell in m_cells)
        {
            if (!ReferenceEquals(cell.Model!.Word.Row, row)) { row = cell.Model.Word.Row; rowIndex++; }
            var delay = rowIndex * Config.EndGameRowDelay;
            cell.PlayEndGameAnimation(delay);
            end = MathF.Max(end, delay + Config.EndGameDuration);
        }
        return end;
    }

    private void OnCellTapped(CellView view)
    {
        if (Model is not { } model || view.Model is not { } cell) return;
        var result = model.OnCellClick(cell);
        CellTapped?.Invoke(view, result);
    }

    private void OnActiveCellChanged()
    {
        RefreshSelection();
        if (Model?.SelectedCell is { } cell) ScrollIntoView(cell);
    }

    private void RefreshSelection()
    {
        var selected = Model?.SelectedCell;
        foreach (var cell in m_cells)
        {
            var m = cell.Model!;
            cell.SetSelected(selected is null ? CellSelection.Unselected
                : ReferenceEquals(m, selected) ? CellSelection.Primary
                : ReferenceEquals(m.Word, selected.Word) ? CellSelection.Secondary
                : CellSelection.Unselected);
        }
    }

    /// <summary>Scrolls so the selected cell's row sits inside the viewport with the configured room around it.</summary>
    private void ScrollIntoView(CellModel cell)
    {
        var viewport = Scroll.Viewport;
        if (viewport is null || Model is not { } model) return;
        Content.RebuildLayoutNow();
        var row = m_cells[cell.Index].SceneObject.Parent!.Parent!.Rect();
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
        var duration = model.IsCellLast(cell) ? Config.ScrollDurationLastCell : Config.ScrollDuration;
        m_scrollTween.Kill();
        m_scrollTween = m_tweens.To(Content, static r => r.AnchoredPosition, static (r, v) => r.AnchoredPosition = v, new Vector2(Content.AnchoredPosition.X, target), duration)
            .SetEase(Ease.OutCirc);
    }

    private static float TopOf(RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        return MathF.Max(MathF.Max(corners[0].Y, corners[1].Y), MathF.Max(corners[2].Y, corners[3].Y));
    }

    protected override void OnDestroy()
    {
        if (Model is { } model) model.ActiveCellChanged -= OnActiveCellChanged;
        m_scrollTween.Kill();
    }
}
