using Veskari.App.Cli;
using Veskari.App.Hosting;
using Veskari.Engine.Input;
using Veskari.Engine.Rendering;
using Veskari.Engine.SceneData;

namespace Veskari.App;

public static class Program
{
    public static int Main(string[] args)
    {
        var (options, error) = AppOptions.Parse(args);
        if (options == null)
        {
            Console.Error.WriteLine("veskari: " + error);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(AppOptions.Usage);
            return 0;
        }
        try
        {
            using var session = GameSession.Create(options);
            return session.Run();
        }
        catch (DisplayUnavailableException e)
        {
            Console.Error.WriteLine($"veskari: {e.Message}");
            return 3;
        }
        catch (Exception e) when (e is ScriptedInputException or SceneDataException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"veskari: {e.Message}");
            return 1;
        }
    }
}
