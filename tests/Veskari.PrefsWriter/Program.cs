using System.Globalization;
using Veskari.Engine.Preferences;

namespace Veskari.PrefsWriter;

/// <summary>
/// Opens the store at args[0] and writes args[1] keys, printing "ack i key kind value" once each
/// write has returned. Even keys hold ints, odd keys texts, so both write paths get killed mid-run.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 2 || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int count))
        {
            Console.Error.WriteLine("usage: Veskari.PrefsWriter <prefs.db> <count>");
            return 2;
        }
        using var store = new SqlitePreferenceStore(args[0]);
        var stdout = Console.Out;
        for (int i = 0; i < count; i++)
        {
            var n = i.ToString(CultureInfo.InvariantCulture);
            var key = "key" + n;
            string line;
            if (i % 2 == 0)
            {
                int value = i * 7 + 1;
                store.SetInt(key, value);
                line = $"ack {n} {key} int {value.ToString(CultureInfo.InvariantCulture)}";
            }
            else
            {
                var value = "it's-" + n;
                store.SetString(key, value);
                line = $"ack {n} {key} text {value}";
            }
            stdout.WriteLine(line);
            stdout.Flush();
        }
        return 0;
    }
}
