namespace Engine.Logging;

/// <summary>
/// The log every engine and game type writes to. Messages are written exactly as given: no templates,
/// no reformatting, so a test can assert the text a caller passed. Never pass secrets (SDK keys and ids).
/// </summary>
public interface ILog
{
    /// <summary>The category this log writes under, shown with every line.</summary>
    string Category { get; }

    /// <summary>An information line.</summary>
    void Log(string message);

    /// <summary>A warning line.</summary>
    void Warning(string message);

    /// <summary>An error line.</summary>
    void Error(string message);

    /// <summary>An error line for <paramref name="exception"/>: its message as the text, the exception attached.</summary>
    void Exception(Exception exception);
}
