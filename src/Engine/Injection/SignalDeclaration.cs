namespace Engine.Injection;

/// <summary>A signal type known to a <see cref="SignalBus"/>.</summary>
public sealed class SignalDeclaration
{
    internal SignalDeclaration(Type type) => Type = type;

    public Type Type { get; }

    /// <summary>A fire that nobody receives is normal for this signal and is not reported.</summary>
    public bool SubscribersOptional { get; private set; }

    public SignalDeclaration OptionalSubscribers()
    {
        SubscribersOptional = true;
        return this;
    }
}
