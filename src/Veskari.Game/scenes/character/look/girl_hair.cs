using System.Numerics;
using System.Xml.Linq;
using Veskari.Engine.Rendering;

namespace Veskari.Game.scenes;

/// <summary>
/// A hair style: a cap over the skull down to the hairline, a fringe of tapered locks over the forehead,
/// locks framing the face, and the back as the style says: a long curtain, a ponytail, twin tails or a
/// bob. One material (the hair colour, set by the game) with a lighter band across the crown.
/// </summary>
public static class girl_hair
{
    public static void build(girl_build b, XElement piece)
    {
        var look = b.look;
        var shape = girl_head_shape.of(look);
        var style = (string?)piece.Attribute("style") ?? "long";
        var hair = new strands(b, shape, piece, look.root.Element("hair_detail") ?? new XElement("hair_detail"));
        hair.cap(style is "ponytail" or "twin" ? 1.06f : 1f);
        hair.fringe();
        hair.side_locks(style == "bob" ? 1.37f : style == "long" ? 1.24f : 1.33f);
        switch (style)
        {
            case "long": hair.curtain(1.02f, 13); break;
            case "bob": hair.curtain(1.36f, 13); break;
            case "ponytail": hair.tail(0f, 1.12f); break;
            case "twin":
                hair.tail(-0.62f, 1.1f);
                hair.tail(0.62f, 1.1f);
                break;
            default: throw new FormatException($"no hair style '{style}'");
        }
    }

    /// <summary>
    /// The fringe's locks across the forehead: each one's place from -1 (her left) to 1, its azimuth on the
    /// skull and the height of its tip, zigzag lengths that grow longer toward the sides.
    /// </summary>
    public static IEnumerable<(float across, float azimuth, float tipY)> fringe_tips(float fringeY)
    {
        const int count = 9;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)(count - 1) * 2f - 1f;
            yield return (t, t * 0.95f, fringeY + (i % 2 == 0 ? -0.004f : 0.003f) - 0.014f * t * t);
        }
    }

    sealed class strands
    {
        readonly girl_build _b;
        readonly girl_head_shape _s;
        readonly MeshBuilder _m;
        readonly BoneWeight _head;
        readonly float _fringeY;
        readonly Color _tie;
        readonly (int bone, Vector3 at)[][] _chains;
        readonly int _lockSteps, _fallSteps, _fallPoints, _tipRings, _tailSteps;

        public strands(girl_build b, girl_head_shape s, XElement piece, XElement detail)
        {
            _lockSteps = (int)girl_look.number(detail, "lock_steps", 2f);
            _fallSteps = (int)girl_look.number(detail, "fall_steps", _lockSteps);
            _fallPoints = (int)girl_look.number(detail, "fall_points", 7f);
            _tipRings = (int)girl_look.number(detail, "tip_rings", 4f);
            _tailSteps = (int)girl_look.number(detail, "tail_steps", 5f);
            _chains = girl_look.chains(piece).Select(chain => chain.Select(c => (b.bone(c), b.skeleton.at(c))).ToArray()).Where(c => c.Length >= 2).ToArray();
            _b = b;
            _s = s;
            _m = b.mesh;
            _head = b.weight("Bip01 Head");
            _fringeY = girl_look.number(piece, "fringe", 1.5f);
            _tie = b.look.colours.GetValueOrDefault("ribbon", new Color(0.95f, 0.45f, 0.55f));
            // Locks are closed tubes and the cap sits over the skull, so one side is enough unless the look asks for both.
            b.surface((string)piece.Attribute("name")!, b.look.colour("hair"), b.look.colour("hair_shadow"), doubleSided: (bool?)detail.Attribute("double_sided") ?? true);
        }

        // The crown's sheen: a lighter band a little below the top.
        static Color sheen(float polar)
        {
            float band = MathF.Exp(-MathF.Pow((polar - 0.62f) / 0.09f, 2f));
            float v = 0.8f + 0.22f * band;
            return new Color(v, v, v);
        }

        // The hairline: down to the brows in front, above the ears at the sides, the nape behind.
        static float hairline(float azimuth, float back)
        {
            float c = MathF.Cos(azimuth);
            return (100f - 36f * c + 4f * c * c) * MathF.PI / 180f * (c < 0f ? 1f + (back - 1f) * -c : 1f);
        }

        public void cap(float back)
        {
            const int rows = 12, slices = 32;
            int first = _m.vertexCount;
            for (int r = 0; r <= rows; r++)
                for (int k = 0; k <= slices; k++)
                {
                    float az = 2f * MathF.PI * (k % slices) / slices;
                    float polar = hairline(az, back) * r / rows;
                    var dir = girl_head_shape.direction(polar, az);
                    _m.Vertex(_s.at(dir, 0.007f + 0.004f * MathF.Cos(polar)), sheen(polar), _head);
                }
            for (int r = 0; r < rows; r++)
                for (int k = 0; k < slices; k++)
                {
                    int a = first + r * (slices + 1) + k;
                    _m.Quad(a, a + 1, a + slices + 2, a + slices + 1, _m.Position(a) - _s.centre);
                }
        }

        /// <summary>
        /// Below a chain's first joint a point hangs on the nearest chain: on the two joints of its nearest
        /// stretch, taking over from the head within a few centimetres.
        /// </summary>
        BoneWeight swing(Vector3 p, Vector3 _, BoneWeight head)
        {
            (int bone, Vector3 at)[]? chain = null;
            int best = 0;
            float bestT = 0f, bestD = float.MaxValue;
            foreach (var c in _chains)
                for (int k = 0; k < c.Length - 1; k++)
                {
                    var a = c[k].at;
                    var d = c[k + 1].at - a;
                    float t = Math.Clamp(Vector3.Dot(p - a, d) / d.LengthSquared(), 0f, 1f);
                    float dist = Vector3.DistanceSquared(p, a + d * t);
                    if (dist < bestD) (chain, best, bestT, bestD) = (c, k, t, dist);
                }
            // Locks in front of the face stay with the head.
            if (chain == null || bestD > 0.08f * 0.08f) return head;
            var hang = BoneWeight.Blend(chain[best].bone, chain[best + 1].bone, bestT);
            float below = Math.Clamp((chain[0].at.Y - p.Y) / 0.05f, 0f, 1f);
            return Loft.Mix(head, hang, below);
        }

        /// <summary>A lock through points, width tapering to a tip, lying flat on the given normals.</summary>
        void lockOf(IReadOnlyList<(Vector3 p, Vector3 n)> path, float width, float thickness, float rootPolar, int steps)
        {
            var sections = new List<LoftSection>();
            for (int i = 0; i < path.Count; i++)
            {
                float t = i / (float)(path.Count - 1);
                float w = width * (t < 0.2f ? 0.45f + t / 0.2f * 0.55f : t < 0.45f ? 1f : MathF.Pow(1f - (t - 0.45f) / 0.55f, 0.85f)) + 0.0008f;
                sections.Add(new LoftSection(path[i].p, w, thickness * (1f - 0.6f * t), thickness * (1f - 0.6f * t), _head, sheen(rootPolar + t * 0.9f)));
            }
            var loft = new Loft { slices = 6, steps = steps, capStart = false, capEnd = true, capRings = _tipRings, frontHint = path[path.Count / 2].n, reweight = swing };
            loft.Build(_m, sections);
        }

        // A path over the skull from a polar angle to another at one azimuth, lifted more toward the tip.
        List<(Vector3, Vector3)> over(float azimuth, float polarFrom, float polarTo, float liftFrom, float liftTo, int points)
        {
            var path = new List<(Vector3, Vector3)>();
            for (int i = 0; i < points; i++)
            {
                float t = i / (float)(points - 1);
                var dir = girl_head_shape.direction(polarFrom + (polarTo - polarFrom) * t, azimuth);
                path.Add((_s.at(dir, liftFrom + (liftTo - liftFrom) * t), _s.normal(dir)));
            }
            return path;
        }

        public void fringe()
        {
            foreach (var (t, az, tipY) in fringe_tips(_fringeY))
            {
                var path = over(az, 0.58f, _s.polarAt(tipY), 0.004f, 0.013f + 0.004f * (1f - t * t), 7);
                // Tips point a little toward the middle.
                var (tp, tn) = path[^1];
                path[^1] = (tp + new Vector3(-t * 0.006f, 0, 0), tn);
                lockOf(path, 0.03f, 0.005f, 0.25f, _lockSteps);
            }
        }

        public void side_locks(float tipY)
        {
            foreach (float side in new[] { -1f, 1f })
            {
                float az = side * 1.2f;
                var path = over(az, 0.62f, 1.75f, 0.005f, 0.014f, 6);
                var (last, n) = path[^1];
                for (int i = 1; i <= 5; i++)
                {
                    float t = i / 5f;
                    var p = new Vector3(last.X - side * 0.004f * t, last.Y + (tipY - last.Y) * t, last.Z + 0.012f * t);
                    path.Add((p, n));
                }
                lockOf(path, 0.026f, 0.0055f, 0.55f, _lockSteps);
            }
        }

        /// <summary>Locks over the back of the head falling to <paramref name="tipY"/>, behind the shoulders.</summary>
        public void curtain(float tipY, int count)
        {
            bool bob = tipY > 1.3f;
            for (int i = 0; i < count; i++)
            {
                float t = i / (float)(count - 1);
                float az = 1.35f + t * (2f * MathF.PI - 2.7f);
                var path = over(az, 0.7f, 2.0f, 0.004f, 0.016f, 6);
                var (last, n) = path[^1];
                var outward = Vector3.Normalize(new Vector3(last.X - _s.centre.X, 0, last.Z - _s.centre.Z));
                int steps = _fallPoints;
                for (int k = 1; k <= steps; k++)
                {
                    float s = k / (float)steps;
                    float fall = (last.Y - tipY) * s;
                    var p = last + new Vector3(0, -fall, 0) + outward * (0.012f + 0.03f * MathF.Sqrt(s));
                    // Behind the shoulders below the nape.
                    if (!bob) p.Z = MathF.Min(p.Z, -0.085f - 0.01f * s);
                    else p -= outward * (0.02f * s * s);
                    path.Add((p, outward));
                }
                lockOf(path, bob ? 0.034f : 0.036f, 0.007f, 0.45f, _fallSteps);
            }
        }

        /// <summary>A tail tied at the back of the head (azimuth 0 the middle), hanging to <paramref name="tipY"/>.</summary>
        public void tail(float azimuth, float tipY)
        {
            float az = MathF.PI + azimuth;
            var dir = girl_head_shape.direction(azimuth == 0f ? 1.25f : 0.95f, az);
            var root = _s.at(dir, 0.012f);
            var outward = _s.normal(dir);
            var flat = Vector3.Normalize(new Vector3(outward.X, 0, outward.Z));
            var points = new[]
            {
                root - outward * 0.01f,
                root + outward * 0.03f + new Vector3(0, 0.012f, 0),
                root + flat * 0.07f + new Vector3(0, -0.03f, 0),
                root + flat * 0.075f + new Vector3(0, -(root.Y - tipY) * 0.5f, 0),
                root + flat * 0.055f + new Vector3(0, -(root.Y - tipY), 0),
            };
            float[] widths = [0.02f, 0.03f, 0.036f, 0.03f, 0.004f];
            var sections = points.Select((p, i) => new LoftSection(p, widths[i], widths[i] * 0.8f, widths[i] * 0.8f, _head, sheen(0.6f + i * 0.2f))).ToList();
            new Loft { slices = 14, steps = _tailSteps, capStart = true, capEnd = true, frontHint = flat, reweight = swing }.Build(_m, sections);
            // The tie.
            var tie = new List<LoftSection>
            {
                new(root + outward * 0.004f, 0.016f, 0.016f, 0.016f, _head, _tie),
                new(root + outward * 0.018f, 0.017f, 0.017f, 0.017f, _head, _tie),
            };
            new Loft { slices = 14, steps = 1, frontHint = Vector3.UnitY }.Build(_m, tie);
        }
    }
}
