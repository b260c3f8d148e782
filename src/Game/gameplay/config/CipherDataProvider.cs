namespace Project.Configs;

/// <summary>Which cipher a bundle's marks use.</summary>
public sealed class CipherDataProvider(ILevelsBundleProvider levelsBundleProvider)
{
    /// <summary>
    /// The cipher id of the first bundle of the level list with <paramref name="bundleId"/>; empty text for a
    /// bundle that is not there (the monthly bundles name no cipher), which the default cipher serves.
    /// </summary>
    public string GetCipherId(string bundleId)
    {
        foreach (var bundle in levelsBundleProvider.GetAllBundles())
            if (bundle.BundleId == bundleId) return bundle.ChipherId;
        return "";
    }
}
