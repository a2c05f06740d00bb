using Veskari.Engine.Resources;
using Veskari.Game.platform;
using Veskari.Tests.UI;

namespace Veskari.Tests.Store;

/// <summary>The shipped main scene over the desktop advert stand-in, whose placeholder plays for the given seconds.</summary>
public static class AdvertRig
{
    public static (UiRig rig, DesktopAdvertService ads) MainScene(float seconds)
    {
        var rig = new UiRig();
        var ads = new DesktopAdvertService(rig.Host.Services.Get<ResourceLibrary>(), new DesktopAdvertSettings { seconds = seconds });
        rig.Host.Services.Set<IAdvertService>(ads);
        rig.Main();
        return (rig, ads);
    }
}
