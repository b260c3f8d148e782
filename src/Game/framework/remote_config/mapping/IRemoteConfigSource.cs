namespace Korva.Core.RemoteConfigs;

/// <summary>The fetched remote values, as texts by key.</summary>
public interface IRemoteConfigSource
{
    /// <summary>The text for <paramref name="key"/>, or the empty text when the source does not have it.</summary>
    string GetValue(string key);
}
