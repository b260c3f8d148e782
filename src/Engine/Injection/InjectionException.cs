namespace Engine.Injection;

/// <summary>A binding that cannot be made or resolved: a programming error, with the contract and the chain that led to it.</summary>
public sealed class InjectionException(string message) : Exception(message);
