using Veskari.Engine.Core;

namespace Veskari.Game.platform;

/// <summary>
/// What the game asks of the device: its language and the platform it runs on. The language comes from
/// the POSIX locale variables (the runtime's culture is invariant, so it cannot tell).
/// </summary>
public static class DeviceInfo
{
    // Read once per host; a test host sets its own.
    sealed class read { public SystemLanguage? language; }

    static read Read => EngineHost.Current.Services.GetOrAdd(() => new read());

    /// <summary>The desktop build never runs on an iOS device.</summary>
    public static bool isIosDevice => false;

    public static SystemLanguage systemLanguage
    {
        get => Read.language ??= FromLocale(FirstLocale());
        internal set => Read.language = value;
    }

    // POSIX precedence: LC_ALL overrides LC_MESSAGES, which overrides LANG.
    static string? FirstLocale()
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var v = Environment.GetEnvironmentVariable(name);
            if (!string.IsNullOrEmpty(v)) return v;
        }
        return null;
    }

    /// <summary>Reads a locale name such as "zh_CN.UTF-8", "zh_TW", "zh-Hant" or "en_US".</summary>
    public static SystemLanguage FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return SystemLanguage.Unknown;
        var name = locale.Trim();
        int cut = name.IndexOfAny(new[] { '.', '@' });
        if (cut >= 0) name = name[..cut];
        var parts = name.Split('_', '-');
        var lang = parts[0].ToLowerInvariant();
        if (lang is "c" or "posix") return SystemLanguage.Unknown;
        if (lang == "en") return SystemLanguage.English;
        if (lang != "zh") return SystemLanguage.Other;
        if (parts.Length < 2) return SystemLanguage.Chinese;
        return parts[1].ToUpperInvariant() switch
        {
            "TW" or "HK" or "MO" or "HANT" => SystemLanguage.ChineseTraditional,
            "CN" or "SG" or "HANS" => SystemLanguage.ChineseSimplified,
            _ => SystemLanguage.Chinese,
        };
    }
}
