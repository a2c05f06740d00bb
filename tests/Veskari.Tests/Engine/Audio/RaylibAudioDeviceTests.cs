/*
 * Checks that the raylib device answers each call quietly on a machine without sound output: a
 * clip is still named after its path although no such file exists, and Play returns voice 0.
 */
using System.Numerics;
using Veskari.Engine.Audio;

namespace Veskari.Tests.Engine.Audio;

public class RaylibAudioDeviceTests
{
    [SkippableFact]
    public void Without_a_sound_device_it_acts_as_the_null_device()
    {
        using var device = new RaylibAudioDevice();
        // With a working sound device the silent branch can't be reached, so the test is skipped,
        // not failed.
        Skip.If(device.IsReady, "this machine has a sound device");

        var clip = device.LoadClip("/nowhere/sound/click.wav");
        Assert.Equal("click", clip?.name);
        Assert.Equal(0, device.Play(clip!, 1f, loop: true));
        device.PlayOneShot(clip!, 1f, new Vector3(1, 2, 3));
        // Voice 1 was never handed out; unknown numbers must be ignored.
        device.SetVolume(1, 0.5f);
        device.Stop(1);
        device.Update();
        Assert.False(device.IsPlaying(1));
    }
}
