using Veskari.Engine.Core;
using Veskari.Game.framework;
using Veskari.Game.platform;

namespace Veskari.Game.scenes;

/// <summary>On the Huawei edition: keeps its object across scene loads and takes the headset SDK's controller handle.</summary>
public sealed class Channel_HVR : Behaviour
{
    public object? controllerHandle;

    protected override void Start()
    {
        if (game_data._instance.m_distribution_channel != e_distribution_channel.channel_android_huawei) return;
        GameObject.DontDestroyOnLoad(gameObject);
        controllerHandle = EngineHost.Current.Services.Find<IHuaweiHeadset>()?.controllerHandle;
    }
}
