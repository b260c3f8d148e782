namespace Engine.Injection;

/// <summary>How the container wires a placeholder factory it has built.</summary>
internal interface IPlaceholderFactory
{
    void Attach(FactorySource source);
}
