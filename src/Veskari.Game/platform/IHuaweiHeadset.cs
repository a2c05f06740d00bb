namespace Veskari.Game.platform;

/// <summary>The headset SDK of the Huawei edition; the desktop has none.</summary>
public interface IHuaweiHeadset
{
    /// <summary>The SDK's handle to the hand controllers.</summary>
    object? controllerHandle { get; }
}
