namespace Veskari.Game.framework;

/// <summary>One entry of the save record; two entries are equal when kind, key and value are.</summary>
public sealed record NetData(eNetType type, string key, string Value);
