using System.Globalization;
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;
using Engine.Time;
using Engine.Ui;

namespace Game.Desktop;

/// <summary>
/// Developer input played into the running game, one step after another, through the same input queue the
/// window fills: so a screenshot can show a screen that is only reached by input. Steps are separated by
/// ';': <c>wait N</c> (frames), <c>tap NAME</c> (the centre of the first active UI object of that name, waited
/// for), <c>key NAME</c> (a key such as Escape or A), <c>type LETTERS</c> (one key press per letter), and
/// <c>solve</c> (types the selected cell's letter of the level on screen until nothing is selected).
/// </summary>
public sealed class DevScript : IFrameSystem
{
    /// <summary>How long a step may wait for its object or its level before it is given up with a log line.</summary>
    public const int MaxWaitFrames = 1200;

    private readonly GameLoop m_loop;

    private readonly Action<string> m_log;
    private readonly Queue<string[]> m_steps = new();
    private string[]? m_step;
    private int m_frames;

    private DevScript(GameLoop loop, IEnumerable<string[]> steps, Action<string> log)
    {
        m_loop = loop;
        m_log = log;
        foreach (var step in steps) m_steps.Enqueue(step);
    }

    /// <summary>True once every step has run.</summary>
    public bool IsDone => m_step is null && m_steps.Count == 0;

    /// <summary>Parses <paramref name="script"/> and plays it on <paramref name="loop"/> from the next frame.</summary>
    /// <exception cref="FormatException">A step is not one of the known ones.</exception>
    public static DevScript Attach(GameLoop loop, string script, Action<string> log)
    {
        var steps = Parse(script);
        var runner = new DevScript(loop, steps, log);
        // After the frame's own work, so what it enqueues is dispatched at the next frame's input step.
        loop.AddSystem(FrameStep.LateUpdate, runner);
        return runner;
    }

    public static List<string[]> Parse(string script)
    {
        var steps = new List<string[]>();
        foreach (var raw in script.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = raw.Split(' ', 2, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            var ok = parts[0] switch
            {
                "wait" => parts.Length == 2 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 0,
                "tap" or "type" => parts.Length == 2,
                "key" => parts.Length == 2 && Enum.TryParse<Key>(parts[1], ignoreCase: true, out _),
                "solve" => parts.Length == 1,
                _ => false,
            };
            if (!ok) throw new FormatException($"Unknown script step '{raw}': use wait N, tap NAME, key NAME, type LETTERS or solve.");
            steps.Add(parts);
        }
        return steps;
    }

    public void Run(IFrameClock clock)
    {
        if (m_step is null)
        {
            if (!m_steps.TryDequeue(out m_step)) return;
            m_frames = 0;
        }
        if (Step(m_step, m_frames++)) m_step = null;
        else if (m_frames > MaxWaitFrames)
        {
            m_log($"Script step '{string.Join(' ', m_step)}' gave up after {MaxWaitFrames} frames.");
            m_step = null;
        }
    }

    // One frame of a step; true when the step is over.
    private bool Step(string[] step, int frame)
    {
        switch (step[0])
        {
            case "wait":
                return frame >= int.Parse(step[1], CultureInfo.InvariantCulture);
            case "key":
                Press(Enum.Parse<Key>(step[1], ignoreCase: true));
                return true;
            case "type":
                foreach (var c in step[1])
                    if (Enum.TryParse<Key>(c.ToString(), ignoreCase: true, out var key) && key is >= Key.A and <= Key.Z) Press(key);
                return true;
            case "tap":
                if (Find(step[1]) is not { } node) return false;
                m_loop.Input.Enqueue(InputEvent.Down(node.GetScreenRect().Center));
                m_loop.Input.Enqueue(InputEvent.Up(node.GetScreenRect().Center));
                return true;
            case "solve":
                if (SelectedLetter() is not { Length: 1 } letter) return frame > 0;
                // One letter every few frames: a finished letter locks its keys while its key plays.
                if (frame % 4 == 0 && Enum.TryParse<Key>(letter, ignoreCase: true, out var typed)) Press(typed);
                return false;
            default:
                return true;
        }
    }

    private void Press(Key key)
    {
        m_loop.Input.Enqueue(InputEvent.KeyPress(key));
        m_loop.Input.Enqueue(InputEvent.KeyRelease(key));
    }

    private SceneObject? Find(string name)
    {
        foreach (var root in Roots())
            if (FindActive(root, name) is { } found) return found;
        return null;
    }

    // The letter of the selected cell of the level shown (the developer screen's or a level panel's), or none.
    private string? SelectedLetter()
    {
        foreach (var root in Roots())
            if (root.GetComponentInChildren<Project.Gameplay.Field.BaseFieldController>() is { Model.SelectedCell: { } cell }) return cell.Symbol;
        return null;
    }

    private IEnumerable<SceneObject> Roots()
    {
        var scenes = m_loop.World.Scenes;
        foreach (var scene in scenes.LoadedScenes.Append(scenes.PersistentScene))
            foreach (var root in scene.RootObjects)
                yield return root;
    }

    private static SceneObject? FindActive(SceneObject o, string name)
    {
        if (!o.ActiveInHierarchy) return null;
        if (o.Name == name && o.Rect() is not null) return o;
        foreach (var child in o.Children)
            if (FindActive(child, name) is { } found) return found;
        return null;
    }
}
