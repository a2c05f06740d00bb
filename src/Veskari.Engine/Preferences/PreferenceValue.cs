/*
 * Carries a value between cache, batch and SQLite row, with IsInt telling which field counts.
 */
namespace Veskari.Engine.Preferences;

/// <summary>One stored preference: a 64-bit integer or a text.</summary>
internal readonly record struct PreferenceValue(bool IsInt, long Int, string? Text)
{
    /// <summary>
    /// Stored in the kind column, so it must match the table's CHECK or inserts fail.
    /// </summary>
    public const string IntKind = "int";
    public const string TextKind = "text";

    public string Kind => IsInt ? IntKind : TextKind;

    public static PreferenceValue Of(long value) => new(true, value, null);

    /// <summary>
    /// Null throws here, so GetString can return Text unchecked when IsInt is false.
    /// </summary>
    public static PreferenceValue Of(string value) => new(false, 0, value ?? throw new ArgumentNullException(nameof(value)));
}
