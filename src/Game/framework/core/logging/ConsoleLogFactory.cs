/*
 * Creates a separate log for each call, and every level ends in one private method that writes the
 * prefixed line.
 */
namespace Korva.Core.Logging;

/// <summary>"level: category: message" lines on standard error.</summary>
public sealed class ConsoleLogFactory : ILogFactory
{
    public ILog Create(string category) => new ConsoleLog(category);

    private sealed class ConsoleLog(string category) : ILog
    {
        public string Category { get; } = category;

        public void Log(string message) => Write("info", message);

        public void Warning(string message) => Write("warning", message);

        public void Error(string message) => Write("error", message);

        /// <summary>
        /// Shares the error level; ToString includes the stack trace, so the output can span lines
        /// with only the first prefixed.
        /// </summary>
        public void Exception(Exception exception) => Write("error", exception.ToString());

        private void Write(string level, string message) => Console.Error.WriteLine($"{level}: {Category}: {message}");
    }
}
