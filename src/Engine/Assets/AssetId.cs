namespace Engine.Assets;

/// <summary>Asset ids are 32 lowercase hexadecimal digits.</summary>
public static class AssetId
{
    public const int Length = 32;

    /// <summary>True when <paramref name="id"/> is 32 lowercase hex digits.</summary>
    public static bool IsValid(string? id)
    {
        if (id is null || id.Length != Length) return false;
        foreach (var c in id)
            if (c is not ((>= '0' and <= '9') or (>= 'a' and <= 'f'))) return false;
        return true;
    }
}
