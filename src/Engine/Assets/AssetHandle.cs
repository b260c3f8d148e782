using System.Runtime.CompilerServices;

namespace Engine.Assets;

/// <summary>
/// One load from the <see cref="AssetStore"/>: pending, then (always on the main thread, on a later frame)
/// succeeded with <see cref="Result"/> or failed with <see cref="Error"/>. A succeeded handle holds one
/// reference to its asset until <see cref="Release"/>. It can be awaited; a failure then throws
/// <see cref="AssetLoadException"/>.
/// </summary>
public sealed class AssetHandle<T> : IDisposable
{
    private readonly Action<Exception> m_onError;
    private Action<AssetHandle<T>>? m_completed;
    private TaskCompletionSource<T>? m_task;
    private Action? m_release;

    internal AssetHandle(string key, Action<Exception> onError)
    {
        Key = key;
        m_onError = onError;
    }

    /// <summary>The id, address or label the load was asked for.</summary>
    public string Key { get; }

    public AssetStatus Status { get; private set; }

    public bool IsDone => Status != AssetStatus.Pending;

    public bool Succeeded => Status == AssetStatus.Succeeded;

    /// <summary>The asset once succeeded; default before and on failure.</summary>
    public T? Result { get; private set; }

    /// <summary>Why the load failed; it names the asset's id where it has one.</summary>
    public string? Error { get; private set; }

    public bool IsReleased { get; private set; }

    /// <summary>Raised once on completion; a handler added after completion runs at once.</summary>
    public event Action<AssetHandle<T>> Completed
    {
        add
        {
            if (IsDone) Invoke(value);
            else m_completed += value;
        }
        remove => m_completed -= value;
    }

    /// <summary>Completes with the result, or faults with <see cref="AssetLoadException"/>.</summary>
    public Task<T> Task
    {
        get
        {
            if (m_task is null)
            {
                m_task = new TaskCompletionSource<T>();
                if (Status == AssetStatus.Succeeded) m_task.SetResult(Result!);
                else if (Status == AssetStatus.Failed) m_task.SetException(new AssetLoadException(Error!));
            }
            return m_task.Task;
        }
    }

    public TaskAwaiter<T> GetAwaiter() => Task.GetAwaiter();

    /// <summary>Gives the reference back; the asset unloads when its last reference goes. A second call
    /// does nothing, and so does releasing a failed single-asset load. Released while pending, the handle
    /// fails when the load ends.</summary>
    public void Release()
    {
        if (IsReleased) return;
        IsReleased = true;
        var release = m_release;
        m_release = null;
        release?.Invoke();
    }

    public void Dispose() => Release();

    internal void SetRelease(Action? release) => m_release = release;

    internal void Succeed(T value)
    {
        if (IsDone) return;
        Result = value;
        Status = AssetStatus.Succeeded;
        m_task?.SetResult(value);
        RaiseCompleted();
    }

    internal void Fail(string error)
    {
        if (IsDone) return;
        Error = error;
        Status = AssetStatus.Failed;
        m_task?.SetException(new AssetLoadException(error));
        RaiseCompleted();
    }

    private void RaiseCompleted()
    {
        var handlers = m_completed;
        m_completed = null;
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList()) Invoke((Action<AssetHandle<T>>)handler);
    }

    // One handler's exception must not keep the others (or the store's other handles) from completing.
    private void Invoke(Action<AssetHandle<T>> handler)
    {
        try { handler(this); }
        catch (Exception e) { m_onError(e); }
    }
}
