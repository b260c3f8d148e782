using Engine.Assets;
using Engine.Injection;

namespace Project.Ads;

/// <summary>
/// The shipped ad rules (<see cref="AdsConfig"/>), bound as an instance for the ad gate. Required: without it a
/// level panel cannot be built.
/// </summary>
public sealed class AdsConfigInstaller(Resources resources) : Installer
{
    public const string AssetName = "AdsConfig";

    public override void InstallBindings() =>
        Container.BindInstance(resources.Load<AdsConfig>(AssetName)
            ?? throw new InvalidOperationException($"The configuration asset \"{AssetName}\" does not ship with the app."));
}
