using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>One command read from a scene: its record, and whether it fires by time.</summary>
public readonly record struct script_command(s_message message, bool timed, int line);
