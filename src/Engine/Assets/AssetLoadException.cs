namespace Engine.Assets;

/// <summary>A load failed; <see cref="Exception.Message"/> names the asset (its id where it has one).</summary>
public sealed class AssetLoadException(string message, Exception? inner = null) : Exception(message, inner);
