namespace Korva.Core.Logging;

/// <summary>
/// Where framework code writes its lines: messages exactly as given, under one category.
/// Stands in for the engine's log facade until the game is moved onto it.
/// </summary>
public interface ILog
{
    string Category { get; }

    void Log(string message);

    void Warning(string message);

    void Error(string message);

    void Exception(Exception exception);
}
