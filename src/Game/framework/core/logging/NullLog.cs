namespace Korva.Core.Logging;

/// <summary>Drops every line: the log of an object that no container filled.</summary>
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
