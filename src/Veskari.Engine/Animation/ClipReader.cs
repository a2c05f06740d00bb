/*
 * Turns the XML text of a clip library into clip objects, which the player then registers by name.
 * Parse walks the root's clip elements and hands each to Clip, which reads attributes through
 * Required, Number and Keys. Those helpers report bad input by throwing FormatException, and Parse
 * catches it per clip, so one bad key costs its whole clip but not its neighbours. Nothing is kept
 * between calls.
 */
using System.Globalization;
using System.Numerics;
using System.Xml;
using System.Xml.Linq;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;

namespace Veskari.Engine.Animation;

/// <summary>
/// Reads a clip library: <c>&lt;clips&gt;&lt;clip name length wrap&gt;</c> holding
/// <c>&lt;bone name rot="t:x,y,z ..." pos="t:x,y,z ..."/&gt;</c> (Euler degrees and metres from the rest pose),
/// <c>&lt;shape renderer name keys="t:w ..."/&gt;</c> and <c>&lt;event time function argument/&gt;</c>.
/// A broken clip is logged with its line and left out; the others are read.
/// </summary>
public static class ClipReader
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static List<AnimationClip> Parse(string text, string source)
    {
        var result = new List<AnimationClip>();
        XDocument doc;
        // Line info has to be requested here, or the error below could not give the clip's line.
        // Malformed XML loses the whole library: the result is an empty list, not null.
        try { doc = XDocument.Parse(text, LoadOptions.SetLineInfo); }
        catch (XmlException e)
        {
            Log.Error($"clips '{source}': {e.Message}");
            return result;
        }
        foreach (var element in doc.Root?.Elements("clip") ?? [])
        {
            try { result.Add(Clip(element)); }
            catch (FormatException e)
            {
                Log.Error($"clips '{source}' line {((IXmlLineInfo)element).LineNumber}: {e.Message}");
            }
        }
        return result;
    }

    static AnimationClip Clip(XElement e)
    {
        var name = Required(e, "name");
        float length = Number(Required(e, "length"));
        // A clip without a wrap attribute plays once. Names match by case, so "loop" is refused
        // where "Loop" is read.
        var wrapText = (string?)e.Attribute("wrap") ?? "Once";
        if (!Enum.TryParse<WrapMode>(wrapText, out var wrap)) throw new FormatException($"clip '{name}': no wrap mode '{wrapText}'");
        // ToList runs the reading now, so a bad bone throws inside Parse's try. A missing rot or
        // pos gives zero keys, which BoneTrack samples as no turn or no offset.
        var bones = e.Elements("bone").Select(b =>
        {
            var (rt, rv) = Keys((string?)b.Attribute("rot") ?? "", 3);
            var (pt, pv) = Keys((string?)b.Attribute("pos") ?? "", 3);
            return new BoneTrack(Required(b, "name"), new Keyframes(rt), rv.Select(v => Euler.ToQuaternion(v[0], v[1], v[2])).ToArray(),
                new Keyframes(pt), pv.Select(v => new Vector3(v[0], v[1], v[2])).ToArray());
        }).ToList();
        var shapes = e.Elements("shape").Select(s =>
        {
            var (t, v) = Keys(Required(s, "keys"), 1);
            return new ShapeTrack(Required(s, "renderer"), Required(s, "name"), new Keyframes(t), v.Select(x => x[0]).ToArray());
        }).ToList();
        var events = e.Elements("event")
            .Select(ev => new ClipEvent(Number(Required(ev, "time")), Required(ev, "function"), (string?)ev.Attribute("argument")))
            .ToList();
        return new AnimationClip(name, length, wrap, bones, shapes, events);
    }

    // "t:a,b,c t:a,b,c": times ascending, each with the given count of numbers.
    static (float[] times, float[][] values) Keys(string text, int count)
    {
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var times = new float[words.Length];
        var values = new float[words.Length][];
        for (int i = 0; i < words.Length; i++)
        {
            int colon = words[i].IndexOf(':');
            if (colon < 0) throw new FormatException($"key '{words[i]}' is not time:values");
            times[i] = Number(words[i][..colon]);
            values[i] = words[i][(colon + 1)..].Split(',').Select(Number).ToArray();
            if (values[i].Length != count) throw new FormatException($"key '{words[i]}' needs {count} numbers");
            // Equal times pass; only a step back is refused. "0:0,0,0 0.5:0,90,0" with count 3
            // gives times 0 and 0.5 and two rows of three.
            if (i > 0 && times[i] < times[i - 1]) throw new FormatException($"key '{words[i]}' goes back in time");
        }
        return (times, values);
    }

    static string Required(XElement e, string attribute) =>
        (string?)e.Attribute(attribute) ?? throw new FormatException($"<{e.Name}> needs \"{attribute}\"");

    /// <summary>
    /// The invariant culture keeps the point as decimal mark on every machine, since commas
    /// separate values. NaN and infinities are refused too.
    /// </summary>
    static float Number(string s) =>
        float.TryParse(s, NumberStyles.Float, Inv, out var v) && float.IsFinite(v) ? v : throw new FormatException($"'{s}' is not a number");
}
