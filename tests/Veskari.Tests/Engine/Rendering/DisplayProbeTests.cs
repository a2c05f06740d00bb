using Veskari.Engine.Rendering;

namespace Veskari.Tests.Engine.Rendering;

public class DisplayProbeTests
{
    static Func<string, string?> Env(string? display, string? wayland) =>
        name => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null };

    [Fact]
    public void No_display_variable_at_all_is_a_problem()
    {
        Assert.NotNull(DisplayProbe.Problem(Env(null, null)));
        Assert.NotNull(DisplayProbe.Problem(Env("", "")));
        Assert.Null(DisplayProbe.Problem(Env(null, "wayland-0")));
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
