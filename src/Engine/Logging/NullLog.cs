namespace Engine.Logging;

/// <summary>A log that drops every line, for code paths that were given no log.</summary>
public sealed class NullLog : ILog
{
    public static readonly NullLog Instance = new();

    private NullLog() { }

    public string Category => "";

    public void Log(string message) { }

    public void Warning(string message) { }

    public void Error(string message) { }

    public void Exception(Exception exception) { }
}
