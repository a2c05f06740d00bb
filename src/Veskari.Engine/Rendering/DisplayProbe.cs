using System.Runtime.InteropServices;

namespace Veskari.Engine.Rendering;

/// <summary>Checks that a window can be opened at all, before raylib tries (it dies with SIGSEGV when it can't).</summary>
public static partial class DisplayProbe
{
    /// <summary>Why no window can be opened, or null when one can.</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        var x = environment("DISPLAY");
        var wayland = environment("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x))
            return string.IsNullOrEmpty(wayland) ? "neither DISPLAY nor WAYLAND_DISPLAY is set" : null;
        try
        {
            var display = XOpenDisplay(x);
            if (display == IntPtr.Zero)
                return string.IsNullOrEmpty(wayland) ? $"cannot connect to X display {x}" : null;
            XCloseDisplay(display);
            return null;
        }
        catch (DllNotFoundException)
        {
            return string.IsNullOrEmpty(wayland) ? "libX11 is not installed" : null;
        }
    }

    public static void EnsureDisplay()
    {
        var problem = Problem(Environment.GetEnvironmentVariable);
        if (problem != null) throw new DisplayUnavailableException(problem);
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
