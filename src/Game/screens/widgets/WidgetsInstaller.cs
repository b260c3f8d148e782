using Engine.Injection;
using Korva.Core.Utils;

namespace Project.UI.Widgets;

/// <summary>
/// What the screens' widgets need: the sound and music switches (the player model's flags until an audio
/// manager owns them), the share button's settings and the share sheet.
/// </summary>
public sealed class WidgetsInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<IAudioManager>().To<UserAudioSwitches>().AsSingle();
        Container.Bind<ShareConfig>().AsSingle();
        Container.Bind<IShareSheet>().To<ShareSheetDialog>().AsSingle();
    }
}
