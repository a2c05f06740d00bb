using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.Resources;

namespace Veskari.Engine.Audio;

/// <summary>The host's audio device and the loading of clips by resource path.</summary>
public static class AudioSystem
{
    /// <summary>The current host's device; the null device when none is set.</summary>
    public static IAudioDevice Device =>
        (EngineHost.HasCurrent ? EngineHost.Current.Services.Find<IAudioDevice>() : null) ?? NullAudioDevice.Instance;

    /// <summary>Makes the device the host's and updates it once a frame, after the frame's logic.</summary>
    public static void Install(EngineHost host, IAudioDevice device)
    {
        host.Services.Set(device);
        host.AddSystem(FramePhase.Render, device.Update);
    }

    /// <summary>
    /// The clip at a resource path (such as "sound/click", extension optional: ".wav" or ".ogg"),
    /// or null (logged) when the path is refused or names no sound.
    /// </summary>
    public static AudioClip? LoadClip(string clipPath)
    {
        var resources = EngineHost.HasCurrent ? EngineHost.Current.Services.Find<ResourceLibrary>() : null;
        if (resources == null)
        {
            Log.Error($"audio clip '{clipPath}': no resources are set");
            return null;
        }
        return resources.LoadSound(clipPath);
    }
}
