namespace Korva.Core.RemoteConfigs.Attributes;

/// <summary>
/// A configuration whose suffixed keys depend on the instance: a field bound with applySuffix reads
/// key + "_" + <see cref="RemoteFieldSuffix"/>.
/// </summary>
public interface IAttributeSuffix
{
    string RemoteFieldSuffix { get; }
}
