namespace Engine.Scenes;

/// <summary>An asynchronous scene load or unload; done at the end-of-frame step it was processed in.</summary>
public sealed class SceneOperation
{
    private Action<SceneOperation>? m_completed;

    internal SceneOperation(Scene? scene, string? error = null)
    {
        Scene = scene;
        if (error is not null) Finish(error);
    }

    public Scene? Scene { get; }
    public bool IsDone { get; private set; }

    /// <summary>Why the operation failed; null on success.</summary>
    public string? Error { get; private set; }

    /// <summary>Runs when done; at once if already done.</summary>
    public event Action<SceneOperation> Completed
    {
        add
        {
            if (IsDone) value(this);
            else m_completed += value;
        }
        remove => m_completed -= value;
    }

    internal void Finish(string? error = null)
    {
        if (IsDone) return;
        IsDone = true;
        Error = error;
        var c = m_completed;
        m_completed = null;
        c?.Invoke(this);
    }
}
