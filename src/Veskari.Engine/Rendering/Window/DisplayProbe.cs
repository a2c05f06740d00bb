using System.Runtime.InteropServices;

namespace Veskari.Engine.Rendering;

/// <summary>
/// Checks that a window can be opened at all, before raylib tries (it dies with SIGSEGV when it can't).
/// The window library speaks X11 only: a Wayland session works through XWayland, which sets DISPLAY.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>Why no window can be opened, or null when one can.</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        var x = environment("DISPLAY");
        if (string.IsNullOrEmpty(x))
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? "DISPLAY is not set"
                : "only a Wayland display is set; the window needs X11 (DISPLAY), as XWayland gives";
        try
        {
            var display = XOpenDisplay(x);
            if (display == IntPtr.Zero) return $"cannot connect to X display {x}";
            XCloseDisplay(display);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "libX11 is not installed";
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
