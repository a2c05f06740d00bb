using System.Globalization;
using Veskari.Engine.Preferences;

namespace Veskari.Tests.Engine.Preferences;

/// <summary>A writer process killed mid-run loses none of the writes it acknowledged.</summary>
[Collection(RunsAlone.Name)]
public class PreferenceKillTests : IDisposable
{
    readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(97)]
    [InlineData(1500)]
    public void Every_acknowledged_write_survives_a_kill(int killAfterAcks)
    {
        var db = _dir.File("prefs.db");
        var acks = new List<string[]>();
        using (var writer = PrefsWriterProcess.Start(db, count: 10_000_000))
        {
            while (acks.Count < killAfterAcks)
            {
                var line = writer.StandardOutput.ReadLine()
                    ?? throw new Xunit.Sdk.XunitException($"writer ended early: {writer.StandardError.ReadToEnd()}");
                acks.Add(line.Split(' '));
            }
            Assert.False(writer.HasExited, "the writer must still be writing when it is killed");
            writer.Kill(entireProcessTree: true);
            writer.WaitForExit();
            // Acks still in the pipe were printed after their write returned: they count too.
            // The piece after the last newline may be a line cut by the kill.
            var rest = writer.StandardOutput.ReadToEnd().Split('\n');
            acks.AddRange(rest[..^1].Select(l => l.Split(' ')));
        }

        using var store = new SqlitePreferenceStore(db);
        Assert.Null(store.MovedAsidePath);
        for (int i = 0; i < acks.Count; i++)
        {
            var (n, key, kind, value) = (acks[i][1], acks[i][2], acks[i][3], acks[i][4]);
            Assert.Equal(i.ToString(CultureInfo.InvariantCulture), n);
            if (kind == "int") Assert.Equal(int.Parse(value, CultureInfo.InvariantCulture), store.GetInt(key, int.MinValue));
            else Assert.Equal(value, store.GetString(key, "<missing>"));
        }
    }
}
