namespace Project.Configs;

/// <summary>Selects the bundle to play.</summary>
public interface ILevelBundleIdSetter
{
    void SetBundleId(string bundleId);
}
