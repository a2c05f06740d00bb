namespace Veskari.Game.framework;

/// <summary>The kind of a save-record entry; only INT and STRING are written.</summary>
public enum eNetType
{
    INT = 0,
    STRING = 1,
    ITEM = 2,
    FUNCTION = 3,
    MISSION = 4,
    CONFIG_INT = 5,
    CONFIG_STRING = 6,
}
