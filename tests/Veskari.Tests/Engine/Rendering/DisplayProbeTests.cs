/*
 * Checks two guards around opening the window: DisplayProbe is asked beforehand whether a display
 * can be used, and WindowOpenWatch judges single lines the window library logs while opening. Both
 * answer with a text for a problem, and the watch gives null for a harmless line.
 */
using Veskari.Engine.Rendering;

namespace Veskari.Tests.Engine.Rendering;

public class DisplayProbeTests
{
    /// <summary>
    /// Answers for the two display variables and gives null for other names, so the machine's real
    /// environment plays no part.
    /// </summary>
    static Func<string, string?> Env(string? display, string? wayland) =>
        name => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null };

    [Theory]
    [InlineData(null, null)]
    [InlineData("", "")]
    [InlineData(null, "wayland-0")] // the window speaks X11 only: without XWayland's DISPLAY raylib would crash
    [InlineData("", "wayland-0")]
    public void Without_an_x_display_variable_the_window_is_refused(string? display, string? wayland)
    {
        Assert.NotNull(DisplayProbe.Problem(Env(display, wayland)));
    }

    [Fact]
    public void An_x_display_with_no_server_behind_it_is_a_problem()
    {
        // The variable is set but no server is expected at that number, so a check for a non-empty
        // value alone would not be enough.
        var problem = DisplayProbe.Problem(Env(":7913", null));
        Assert.NotNull(problem);
        var message = new DisplayUnavailableException(problem!).Message;
        Assert.StartsWith("no display: run with --headless or under xvfb-run", message);
    }

    // What the window library logs while it opens, as it logs it: the lines after which it would crash end the start instead.
    [Theory]
    [InlineData("GLFW: Error: 65550 Description: X11: Failed to open display :77", "the display went away")]
    [InlineData("GLFW: Failed to initialize GLFW", "could not be created")]
    [InlineData("GLFW: Failed to initialize Window", "could not be created")]
    [InlineData("GLFW: Error: 65542 Description: GLX: GLX extension not found", "no OpenGL")]
    [InlineData("GLFW: Error: 65545 Description: X11: Standard cursor shape unavailable", null)]
    [InlineData("TEXTURE: Failed to load texture", null)]
    public void A_failure_the_window_library_logs_while_opening_is_told_from_its_other_lines(string line, string? reason)
    {
        // The cursor row starts with "GLFW: Error:" just like real failures, so the prefix alone
        // cannot decide.
        var said = WindowOpenWatch.Failure(line);
        if (reason == null) Assert.Null(said);
        else Assert.Contains(reason, said);
    }
}
