namespace Korva.Core.Utils;

/// <summary>The four words of a xorshift128 generator; never all zero.</summary>
public readonly record struct RandomState(uint X, uint Y, uint Z, uint W);
