using Veskari.Engine.Rendering;

namespace Veskari.Tests.Engine.Rendering;

public class DisplayProbeTests
{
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
        var problem = DisplayProbe.Problem(Env(":7913", null));
        Assert.NotNull(problem);
        var message = new DisplayUnavailableException(problem!).Message;
        Assert.StartsWith("no display: run with --headless or under xvfb-run", message);
    }
}
