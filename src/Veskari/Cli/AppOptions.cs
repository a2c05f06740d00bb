/*
 * Turns the argument list into an immutable record of options, or into one error message at the
 * first argument it cannot use. Parse walks the list with a single index, and its local Value
 * function moves that same index past an option's value so the loop does not read it as an option.
 * Each accepted option replaces the record with a changed copy, so a repeated option keeps its
 * last value.
 */
using System.Globalization;
using Veskari.Game.framework;

namespace Veskari.App.Cli;

/// <summary>The command line of the game.</summary>
public sealed record AppOptions
{
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? DataDir { get; init; }
    public string? Screenshot { get; init; }
    public bool Vr { get; init; }
    public string? InputFile { get; init; }
    public bool Trace { get; init; }
    public bool Stats { get; init; }
    public bool Help { get; init; }
    public string? ContentDir { get; init; }
    public string? Screen { get; init; }
    /// <summary>The seed of the host's random source; none draws a fresh one.</summary>
    public int? Seed { get; init; }

    public const string Usage = """
        Usage: Veskari [options]
          --headless          run without a window on a fixed-step clock
          --frames N          stop after N frames
          --data-dir DIR      where the profile, photos and logs are kept
          --screenshot FILE   capture the last frame to a PNG file
          --vr                start in headset display
          --input FILE        play a scripted-input file (clicks, head angles, keys, nods)
          --trace             log one line per delivered bus message
          --stats             print the run's frame time, CPU per frame and memory at exit (one line)
          --content DIR       use another content pack folder
          --seed N            seed the game's random draws (a whole number, 0 or more)
          --screen NAME       open one screen on the main scene with a fresh profile: a prefab name
                              (start_gui) or its opening message (show_ui_start, or type:text|text)
          --help              show this help
        """;

    /// <summary>Reads the arguments; a bad one is an error message, never an exception.</summary>
    public static (AppOptions? options, string? error) Parse(IReadOnlyList<string> args)
    {
        var o = new AppOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Null means the value is missing: the list has ended or the next argument starts with
            // "--", which is left for the loop to read. A single dash passes, so "--frames -5"
            // reaches Whole and is refused there.
            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                // For "--frames 5 --vr" the index goes from 0 to 1 here, and the loop's own step
                // then lands on "--vr".
                return args[++i];
            }
            switch (a)
            {
                case "--headless": o = o with { Headless = true }; break;
                case "--vr": o = o with { Vr = true }; break;
                case "--trace": o = o with { Trace = true }; break;
                case "--stats": o = o with { Stats = true }; break;
                // Parsing goes on after this, so "--help --bogus" still ends in the error.
                case "--help" or "-h": o = o with { Help = true }; break;
                case "--frames":
                    // A missing value reaches Whole as null and fails like a malformed or too
                    // small one, so one message covers them.
                    if (Whole(Value(), 1) is not { } n) return (null, "--frames needs a whole number of frames, 1 or more");
                    o = o with { Frames = n };
                    break;
                case "--seed":
                    if (Whole(Value(), 0) is not { } seed) return (null, "--seed needs a whole number, 0 or more");
                    o = o with { Seed = seed };
                    break;
                case "--screen":
                    var name = Value();
                    if (string.IsNullOrWhiteSpace(name)) return (null, "--screen needs a screen's prefab name or opening message");
                    if (!screen_sandbox.knows(name)) return (null, $"--screen: no built screen is called '{name}' or opens on it");
                    o = o with { Screen = name };
                    break;
                case "--data-dir" or "--screenshot" or "--input" or "--content":
                    var v = Value();
                    // An empty path would quietly mean the default: the real profile, the shipped content.
                    if (string.IsNullOrWhiteSpace(v)) return (null, $"{a} needs a path");
                    // The last arm stands for "--content"; an option added to the case label
                    // without its own arm would overwrite ContentDir.
                    o = a switch
                    {
                        "--data-dir" => o with { DataDir = v },
                        "--screenshot" => o with { Screenshot = v },
                        "--input" => o with { InputFile = v },
                        _ => o with { ContentDir = v },
                    };
                    break;
                // Stray values end here too: "--vr 1" reports '1' as unknown.
                default: return (null, $"unknown option '{a}' (see --help)");
            }
        }
        return (o, null);
    }

    /// <summary>
    /// The bound is inclusive: "0" passes for a least of 0 and gives null for 1. Text beyond the
    /// int range, such as "3000000000", fails to parse and gives null.
    /// </summary>
    static int? Whole(string? text, int least) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= least ? n : null;
}
