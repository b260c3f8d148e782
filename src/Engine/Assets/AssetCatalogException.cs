namespace Engine.Assets;

/// <summary>The catalog file is malformed: bad JSON, a bad or duplicate id or address, an unknown kind.</summary>
public sealed class AssetCatalogException(string message, Exception? inner = null) : Exception(message, inner);
