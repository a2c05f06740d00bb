using System.Runtime;
using Veskari.App.Cli;
using Veskari.App.Hosting;
using Veskari.Engine.Input;
using Veskari.Engine.Preferences;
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
            CompileAheadOnAnotherCore(options);
            using var session = GameSession.Create(options);
            return session.Run();
        }
        catch (DisplayUnavailableException e)
        {
            Console.Error.WriteLine($"veskari: {e.Message}");
            return DisplayUnavailableException.ExitCode;
        }
        catch (Exception e) when (e is ScriptedInputException or SceneDataException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"veskari: {e.Message}");
            return 1;
        }
    }

    /// <summary>
    /// What a start compiles is noted in the data folder, and the next start compiles it on another core before
    /// it is needed: a plain build compiles most of the game as it starts, a published one what it could not
    /// precompile. A folder that cannot hold the note only costs the next start that help; the start itself
    /// reports what is wrong with the folder.
    /// </summary>
    static void CompileAheadOnAnotherCore(AppOptions options)
    {
        string? cache;
        try { cache = DataFolder.Locate(options.DataDir).SubFolder("cache"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        if (cache == null) return;
        ProfileOptimization.SetProfileRoot(cache);
        ProfileOptimization.StartProfile("startup.jitprofile");
    }
}
