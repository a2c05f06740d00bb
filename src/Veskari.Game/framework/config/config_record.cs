namespace Veskari.Game.framework;

/// <summary>A record type of a configuration table: it reads itself from one row.</summary>
public interface config_record<T> where T : class
{
    static abstract T read(table_row row);
}
