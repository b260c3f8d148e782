using Korva.Core.Logging;

namespace Game.Tests.Framework.Core;

/// <summary>Keeps every line logged through it, for exact assertions.</summary>
public sealed class TestLogs : ILogFactory
{
    public List<string> Lines { get; } = new();

    public IEnumerable<string> At(string level) =>
        Lines.Where(l => l.StartsWith(level + ": ", StringComparison.Ordinal)).Select(l => l[(l.IndexOf(": ", level.Length + 2, StringComparison.Ordinal) + 2)..]);

    public ILog Create(string category) => new CategoryLog(this, category);

    private sealed class CategoryLog(TestLogs owner, string category) : ILog
    {
        public string Category { get; } = category;

        public void Log(string message) => owner.Lines.Add($"info: {Category}: {message}");

        public void Warning(string message) => owner.Lines.Add($"warning: {Category}: {message}");

        public void Error(string message) => owner.Lines.Add($"error: {Category}: {message}");

        public void Exception(Exception exception) => owner.Lines.Add($"error: {Category}: {exception.Message}");
    }
}
