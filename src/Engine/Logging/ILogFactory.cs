namespace Engine.Logging;

/// <summary>Makes the log of one category.</summary>
public interface ILogFactory
{
    /// <summary>The log that writes under <paramref name="category"/>.</summary>
    ILog Create(string category);
}
