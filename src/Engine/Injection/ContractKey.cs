namespace Engine.Injection;

/// <summary>What a binding answers to: a type, optionally under an identifier.</summary>
internal readonly struct ContractKey(Type type, object? id) : IEquatable<ContractKey>
{
    public Type Type { get; } = type;
    public object? Id { get; } = id;

    public bool Equals(ContractKey other) => Type == other.Type && Equals(Id, other.Id);

    public override bool Equals(object? obj) => obj is ContractKey k && Equals(k);

    public override int GetHashCode() => Id is null ? Type.GetHashCode() : HashCode.Combine(Type, Id);
}
