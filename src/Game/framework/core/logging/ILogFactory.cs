namespace Korva.Core.Logging;

/// <summary>Makes the log of one category; bound once in the project container.</summary>
public interface ILogFactory
{
    ILog Create(string category);
}
