using Engine.Injection;
using Engine.Scenes;
using Engine.Ui;
using Engine.Ui.Layout;
using Engine.Ui.Widgets;
using Project.Gameplay.Rules;

namespace Project.Gameplay.Field;

/// <summary>One word of the field on screen: its cells side by side, and a button over the whole word for the hint's word choice.</summary>
public sealed class WordController : Component
{
    private readonly List<CellController> m_cells = new();
    private CellController.Pool m_cellsPool = null!;
    private Button m_wordButton = null!;

    /// <summary>Raised when the word's button is pressed.</summary>
    public event Action<WordController>? EventOnWordClick;

    public IReadOnlyList<CellController> Cells => m_cells;

    public bool ThereIsHintToThisWord;

    public bool IsNeedToPlayHintAnimation;

    public WordModel? Model { get; private set; }

    public HorizontalLayoutGroup LayoutGroup { get; private set; } = null!;

    public RectTransform RectTransform => SceneObject.Rect();

    /// <summary>The row item the word was placed in.</summary>
    public RectTransform? ParentTransform { get; private set; }

    /// <summary>The words of a field, from the word template.</summary>
    public sealed class Pool : MemoryPool<WordController>;

    [Inject]
    public void Construct(CellController.Pool cellsPool) => m_cellsPool = cellsPool;

    /// <summary>Builds a word's object under <paramref name="parent"/>.</summary>
    public static SceneObject Build(SceneObject parent)
    {
        var o = parent.CreateUiChild("Word");
        var word = o.AddComponent<WordController>();
        word.LayoutGroup = FieldLayout.AddLine(o);
        var button = o.CreateUiChild("WordButton");
        button.Rect().Stretch();
        button.AddComponent<LayoutElement>().IgnoreLayout = true;
        button.AddComponent<Engine.Ui.Graphics.Image>().Color = Engine.Rendering.Color.Clear;
        word.m_wordButton = button.AddComponent<Button>();
        button.SetActive(false);
        return o;
    }

    /// <summary>Makes the word's cells, each from the pool, appending them to <paramref name="cellControllers"/> (the field's cells).</summary>
    public void Init(WordModel model, List<CellController> cellControllers, FieldViewConfig config)
    {
        Model = model ?? throw new ArgumentNullException(nameof(model));
        LayoutGroup.Spacing = config.CellSpacing;
        foreach (var cellModel in model.Cells)
        {
            var cell = m_cellsPool.Spawn();
            cell.SceneObject.SetParent(SceneObject);
            cell.SceneObject.SetAsLastSibling();
            cell.Init(cellModel, this, config);
            cellControllers.Add(cell);
            m_cells.Add(cell);
        }
        m_wordButton.SceneObject.SetAsLastSibling();
        m_wordButton.OnClick.AddListener(OnClickWord);
    }

    /// <summary>Returns the word's cells to their pool and drops its listeners.</summary>
    public void Deinit()
    {
        foreach (var cell in m_cells)
        {
            cell.Deinit();
            m_cellsPool.Despawn(cell);
        }
        m_cells.Clear();
        m_wordButton.OnClick.RemoveAllListeners();
        SetActiveWordButton(false);
        RectTransform.LocalScale = System.Numerics.Vector2.One;
        Model = null;
        ParentTransform = null;
    }

    public void SetParent(RectTransform parentTransform)
    {
        ParentTransform = parentTransform ?? throw new ArgumentNullException(nameof(parentTransform));
        SceneObject.SetParent(parentTransform.SceneObject);
        SceneObject.SetAsLastSibling();
    }

    /// <summary>Every cell is solved; true for a word without cells.</summary>
    public bool IsCompleted()
    {
        foreach (var cell in m_cells)
            if (!cell.IsCompleted()) return false;
        return true;
    }

    public bool HasCell(int index, out CellController? cell)
    {
        foreach (var c in m_cells)
        {
            if (c.Data.Index != index) continue;
            cell = c;
            return true;
        }
        cell = null;
        return false;
    }

    public void OnClickWord() => EventOnWordClick?.Invoke(this);

    /// <summary>Presses the word's button from code.</summary>
    public void EmulationClick() => m_wordButton.OnClick.Invoke();

    public void SetActiveWordButton(bool on)
    {
        m_wordButton.SceneObject.SetAsLastSibling();
        m_wordButton.SceneObject.SetActive(on);
    }
}
