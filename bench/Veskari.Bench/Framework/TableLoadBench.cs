using System.Text;
using BenchmarkDotNet.Attributes;
using Veskari.Engine.Core;
using Veskari.Engine.Resources;
using Veskari.Game.framework;

namespace Veskari.Bench.Framework;

/// <summary>
/// Loading every table and merging the language map: the shipped content (target under 20 ms) and the
/// same tables with ten times the rows, which should take about ten times as long.
/// </summary>
[MemoryDiagnoser]
public class TableLoadBench
{
    [Params(1, 10)]
    public int Scale;

    EngineHost _host = null!;
    string _folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        var shipped = ContentRoot.Locate();
        _folder = Directory.CreateTempSubdirectory("veskari-bench-").FullName;
        Directory.CreateDirectory(Path.Combine(_folder, "config"));
        foreach (var file in Directory.GetFiles(Path.Combine(shipped.FullPath, "config"), "*.txt"))
            File.WriteAllText(Path.Combine(_folder, "config", Path.GetFileName(file)), Scaled(File.ReadAllText(file), Scale), new UTF8Encoding(false));
        _host = new EngineHost();
        _host.Services.Set(new ContentRoot(_folder));
    }

    // Every data row again Scale - 1 times, with its keys made unique so maps grow too.
    static string Scaled(string table, int scale)
    {
        var lines = table.TrimEnd('\n').Split('\n');
        var sb = new StringBuilder(table);
        for (int k = 1; k < scale; k++)
            foreach (var line in lines.Skip(2))
            {
                var cells = line.Split('\t');
                cells[0] = long.TryParse(cells[0], out long id) ? (id + k * 10_000_000L).ToString() : cells[0] + "_" + k;
                for (int c = 1; c <= 2 && c < cells.Length; c++)
                    if (!double.TryParse(cells[c], out _)) cells[c] += "_" + k;
                sb.Append(string.Join('\t', cells)).Append('\n');
            }
        return sb.ToString();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public string? LoadAll()
    {
        var data = game_data._instance;
        data.m_languages_s.Clear();
        data.load_txt();
        return data.get_t_language("tips_001");
    }
}
