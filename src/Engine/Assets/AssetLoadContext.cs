using System.Text;

namespace Engine.Assets;

/// <summary>What a loader is asked to load: the entry, the type the caller wants, and its file.</summary>
public sealed class AssetLoadContext(AssetEntry entry, Type requestedType, AssetRoot root)
{
    public AssetEntry Entry { get; } = entry;

    public Type RequestedType { get; } = requestedType;

    public AssetRoot Root { get; } = root;

    /// <summary>The entry's file.</summary>
    /// <exception cref="AssetLoadException">The entry has no path, or its path leads outside the root.</exception>
    public string FullPath
    {
        get
        {
            if (string.IsNullOrEmpty(Entry.Path)) throw new AssetLoadException("it has no file");
            try { return Root.Resolve(Entry.Path); }
            catch (ArgumentException e) { throw new AssetLoadException(e.Message, e); }
        }
    }

    /// <exception cref="AssetLoadException">The file is missing or cannot be read.</exception>
    public byte[] ReadBytes()
    {
        var path = FullPath;
        try { return File.ReadAllBytes(path); }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new AssetLoadException($"file not found: {Entry.Path}", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AssetLoadException($"cannot read {Entry.Path}: {e.Message}", e);
        }
    }

    /// <summary>The file as UTF-8 text (a byte-order mark is dropped).</summary>
    public string ReadText()
    {
        var bytes = ReadBytes();
        var preamble = Encoding.UTF8.Preamble;
        var skip = bytes.AsSpan().StartsWith(preamble) ? preamble.Length : 0;
        return Encoding.UTF8.GetString(bytes, skip, bytes.Length - skip);
    }
}
