namespace Veskari.Engine.Audio;

/// <summary>
/// Whether this machine could play sound at all. Asking the sound library on a machine with none makes it
/// print pages of errors, so the app checks first and uses the silent device.
/// </summary>
public static class SoundOutputProbe
{
    public static bool HasSoundOutput()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd")) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }
}
