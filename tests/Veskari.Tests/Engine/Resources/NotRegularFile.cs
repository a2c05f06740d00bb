using System.Diagnostics;

namespace Veskari.Tests.Engine.Resources;

/// <summary>What stands in a content file's place when it is not a file: a named pipe or a link to a device.</summary>
public static class NotRegularFile
{
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    /// <summary>Puts "pipe", "device" or "link" (a link to a regular file of <paramref name="text"/>) at the path.</summary>
    public static void Make(string path, string kind, string text = "")
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.Delete(path);
        switch (kind)
        {
            case "pipe":
                using (var mkfifo = Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                break;
            case "device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "link":
                File.WriteAllText(path + ".target", text);
                File.CreateSymbolicLink(path, path + ".target");
                break;
            default:
                throw new ArgumentException($"no such kind '{kind}'");
        }
    }

    /// <summary>
    /// Runs a read that must come back: one stuck opening <paramref name="pipe"/> fails the test, and is let go
    /// by opening the pipe's other end, so the run goes on.
    /// </summary>
    public static T Bounded<T>(Func<T> read, string pipe)
    {
        var task = Task.Run(read);
        if (Task.WhenAny(task, Task.Delay(Limit)).GetAwaiter().GetResult() == task) return task.GetAwaiter().GetResult();
        if (new FileInfo(pipe).LinkTarget == null) new FileStream(pipe, FileMode.Open, FileAccess.Write).Dispose();
        Assert.Fail($"the read of '{pipe}' did not come back within {Limit.TotalSeconds} s: it blocked on the pipe or read without end");
        return default!;
    }

    public static void Bounded(Action read, string pipe) => Bounded(() => { read(); return 0; }, pipe);
}
