using System.Text;
using Veskari.Engine.Logging;

namespace Veskari.Game.framework;

/// <summary>
/// The downloaded table container "config.dat": a table count, then for each table a length-prefixed
/// UTF-8 name, a byte size and the table text (little-endian). It comes from outside, so every count
/// and size is checked against what the file holds; a malformed container is refused whole.
/// </summary>
internal static class config_container
{
    public static List<s_t_config_dat>? read(byte[] file)
    {
        try
        {
            using var reader = new BinaryReader(new MemoryStream(file, writable: false), Encoding.UTF8);
            int count = reader.ReadInt32();
            if (count < 0) throw new InvalidDataException($"table count {count}");
            var tables = new List<s_t_config_dat>();
            for (int i = 0; i < count; i++)
            {
                var name = reader.ReadString();
                int size = reader.ReadInt32();
                Log.Info($"config.dat: {name} {size}");
                if (size < 0 || size > reader.BaseStream.Length - reader.BaseStream.Position)
                    throw new InvalidDataException($"table '{name}' claims {size} bytes");
                tables.Add(new s_t_config_dat { m_name = name, m_data = reader.ReadBytes(size) });
            }
            return tables;
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or FormatException or DecoderFallbackException)
        {
            Log.Error($"config.dat refused, the built-in tables are used: {e.Message}");
            return null;
        }
    }
}
