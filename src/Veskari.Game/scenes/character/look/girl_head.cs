/*
 * Generates the head geometry in code, from the numbers and colours of the look. `build` reads the
 * `<face>` element, makes the `girl_head_shape` and hands both to a `features` object, whose
 * methods append vertices, faces and blend shape offsets to the one mesh held by the `girl_build`.
 * Each `b.surface` call comes just before the parts meant for it, so the order of calls in `build`
 * decides which material a part gets. Features are placed by asking the shape for a point on the
 * front surface plus a small lift, and the differing lifts keep the layers apart in depth. Blend
 * shape offsets are recorded against the vertex ids returned as each part is made.
 */
using System.Numerics;
using System.Xml.Linq;
using Veskari.Engine.Rendering;

namespace Veskari.Game.scenes;

/// <summary>
/// The head mesh "girl01_head": the skull and face as one smooth surface, then the face drawn on it in
/// thin layers (whites of the eyes, lashes, brows, mouth, nose), then lids and blush in skin tone. Blend
/// shapes: "BlinkL", "BlinkR", the mouth ("MouthOpen", "MouthWide", "MouthRound", "MouthSmile",
/// "MouthFrown"), the brows ("BrowUp", "BrowDown", "BrowSad") and "Blush". The lower face follows the jaw.
/// </summary>
public static class girl_head
{
    public const string SkinMaterial = "girl01_head";

    public static void build(girl_build b)
    {
        var look = b.look;
        var shape = girl_head_shape.of(look);
        // `girl_meshes` catches this exception, logs it and yields no mesh for the piece.
        var face = look.root.Element("face") ?? throw new FormatException("the look has no <face>");
        var f = new features(b, shape, face);
        b.surface(SkinMaterial, Color.White, look.colour("skin_shadow")).SetFloat("_ShadeShift", 0.22f);
        f.skull();
        b.surface("girl01_face", Color.White, look.colour("skin_shadow"), outline: 0f).SetFloat("_ShadeShift", 0.3f);
        foreach (int side in new[] { -1, 1 }) f.eye(side);
        foreach (int side in new[] { -1, 1 }) f.brow(side);
        f.mouth();
        f.nose();
        // Lids and blush go on a surface with the same shadow colour and shade shift as the skull,
        // so they shade like the skin around them, but with no outline to draw their edges.
        b.surface(SkinMaterial + "_lid", Color.White, look.colour("skin_shadow"), outline: 0f).SetFloat("_ShadeShift", 0.22f);
        foreach (int side in new[] { -1, 1 }) f.lid(side);
        foreach (int side in new[] { -1, 1 }) f.blush(side);
    }

    /// <summary>
    /// Holds the numbers, colours and bone weights that the parts share. Side -1 is the left half
    /// of the face, at negative x, and side 1 the right.
    /// </summary>
    sealed class features
    {
        readonly girl_build _b;
        readonly girl_head_shape _s;
        readonly MeshBuilder _m;
        readonly BoneWeight _head, _jaw;
        readonly int _headBone, _jawBone;
        readonly float _eyeX, _eyeY, _eyeW, _eyeUp, _eyeDown, _browY, _mouthY, _mouthW, _blushX, _blushY;
        readonly Color _skin, _lash, _brow, _sclera, _mouth, _lips, _blush, _shadow;

        public features(girl_build b, girl_head_shape s, XElement face)
        {
            _b = b;
            _s = s;
            _m = b.mesh;
            _headBone = b.bone("Bip01 Head");
            _jawBone = b.bone("Bip01 Jaw");
            _head = BoneWeight.One(_headBone);
            _jaw = BoneWeight.One(_jawBone);
            // A missing attribute reads as 0, while one that is not a number throws.
            float n(string a) => girl_look.number(face, a);
            (_eyeX, _eyeY, _eyeW, _eyeUp, _eyeDown) = (n("eye_x"), n("eye_y"), n("eye_w"), n("eye_up"), n("eye_down"));
            (_browY, _mouthY, _mouthW, _blushX, _blushY) = (n("brow_y"), n("mouth_y"), n("mouth_w"), n("blush_x"), n("blush_y"));
            var look = b.look;
            (_skin, _lash, _brow, _sclera) = (look.colour("skin"), look.colour("lash"), look.colour("brow"), look.colour("sclera"));
            (_mouth, _lips, _blush, _shadow) = (look.colour("mouth"), look.colour("lips"), look.colour("blush"), look.colour("skin_shadow"));
        }

        // Below the mouth the face hangs on the jaw, more toward the chin.
        BoneWeight weightAt(Vector3 p)
        {
            // Zero until a point is 20% of the front depth ahead of the centre and full from 70%,
            // so the sides and back of the head stay off the jaw.
            float front = Math.Clamp((p.Z - _s.centre.Z) / _s.radii.Z * 2f - 0.4f, 0f, 1f);
            // Starts 3 mm below the mouth line and is full 23 mm below it.
            float down = Math.Clamp((_mouthY - 0.003f - p.Y) / 0.02f, 0f, 1f);
            // The two ramps multiply, so a point must be both in front and low to follow the jaw,
            // and even the chin keeps 15% on the head bone.
            return BoneWeight.Blend(_headBone, _jawBone, front * down * 0.85f);
        }

        public void skull()
        {
            const int rings = 26, slices = 36;
            // The mesh may already hold vertices, so the grid indices below count from here.
            int first = _m.vertexCount;
            for (int r = 0; r <= rings; r++)
            {
                float polar = MathF.PI * r / rings;
                for (int k = 0; k <= slices; k++)
                {
                    // The modulo puts the last vertex of each ring exactly on the first, which
                    // closes the seam without a rounding gap. Azimuth 0 faces front, so the seam
                    // runs down the middle of the face, under the features.
                    var p = _s.at(girl_head_shape.direction(polar, 2f * MathF.PI * (k % slices) / slices));
                    _m.Vertex(p, _skin, weightAt(p));
                }
            }
            for (int r = 0; r < rings; r++)
                for (int k = 0; k < slices; k++)
                {
                    // A ring takes slices + 1 = 37 ids because of the repeated seam vertex, so the
                    // vertex below `a` is a + 37 and the one diagonal to it is a + 38.
                    int a = first + r * (slices + 1) + k;
                    // The direction away from the centre tells the quad which way is outward.
                    _m.Quad(a, a + 1, a + slices + 2, a + slices + 1, _m.Position(a) - _s.centre);
                }
        }

        // Eye outline in eye space: u toward the outer corner, v up, both in metres.
        float top(float u)
        {
            // The clamp holds the corner height for strips that run past the eye, such as the
            // lashes and the lid.
            float t = Math.Clamp(u / _eyeW, -1f, 1f);
            // A dome with a tilt: with t = -1, 0 and 1 the height is -0.27, 0.925 and 0.12 of
            // `_eyeUp`, so the outer corner sits higher than the inner one.
            return _eyeUp * MathF.Pow(MathF.Max(1f - t * t, 0f), 0.55f) + 0.12f * _eyeUp * t - 0.15f * _eyeUp * (1f - t) * 0.5f;
        }

        float bottom(float u)
        {
            // The same clamp as in `top`, so both curves stay defined over the same range. The
            // heights run from -0.1 `_eyeUp` at the inner corner through -`_eyeDown` to 0.1
            // `_eyeUp` at the outer one.
            float t = Math.Clamp(u / _eyeW, -1f, 1f);
            return -_eyeDown * MathF.Pow(MathF.Max(1f - t * t, 0f), 0.8f) + 0.1f * _eyeUp * t;
        }

        (Vector3 point, Vector3 normal) onFace(int side, float u, float v, float lift) =>
            _s.front(side * (_eyeX + u), _eyeY + v, lift);

        // A strip between two curves over u, as columns of quads.
        int[] strip(Func<float, (Vector3 p, Vector3 n)> lower, Func<float, (Vector3 p, Vector3 n)> upper, float from, float to, int columns,
            Func<float, float, Color> tint, Func<Vector3, BoneWeight>? weight = null)
        {
            // Column k keeps its lower vertex at 2k and its upper one at 2k + 1. The eye, lid and
            // brow rely on this layout when they attach their shapes.
            var ids = new int[(columns + 1) * 2];
            for (int k = 0; k <= columns; k++)
            {
                float u = from + (to - from) * k / columns;
                var lo = lower(u);
                var hi = upper(u);
                // The tint function receives 0 on the lower edge and 1 on the upper. Without a
                // weight function the vertex hangs wholly on the head bone.
                ids[k * 2] = _m.Vertex(lo.p, tint(u, 0f), weight?.Invoke(lo.p) ?? _head);
                ids[k * 2 + 1] = _m.Vertex(hi.p, tint(u, 1f), weight?.Invoke(hi.p) ?? _head);
            }
            for (int k = 0; k < columns; k++)
            {
                // One normal, taken at the middle of the column on the lower curve, orients the
                // whole quad.
                var n = lower(from + (to - from) * (k + 0.5f) / columns).n;
                _m.Quad(ids[k * 2], ids[k * 2 + 2], ids[k * 2 + 3], ids[k * 2 + 1], n);
            }
            return ids;
        }

        public void eye(int side)
        {
            const float lift = 0.0007f;
            // Only the upper edge is darkened, so the white fades from a soft shadow under the lid
            // to its plain colour below.
            strip(u => onFace(side, u, bottom(u), lift), u => onFace(side, u, top(u), lift), -_eyeW, _eyeW, 14,
                (_, v) => v > 0.5f ? Color.Lerp(_sclera, _shadow, 0.35f) : _sclera);
            // Upper lashes: thicker toward the outer corner, with a flick past it.
            float Thick(float u) => 0.0017f + 0.0038f * MathF.Pow(Math.Clamp((u / _eyeW + 1f) / 2f, 0f, 1f), 1.3f);
            // Past the outer corner the line climbs 0.55 for each unit outward, which makes the
            // flick.
            float Top(float u) => u <= _eyeW ? top(u) : top(_eyeW) + (u - _eyeW) * 0.55f;
            // Thins the flick toward its tip: at the strip's end, u = 1.2 `_eyeW`, it is 1 - 0.2 /
            // 0.22, about 0.09 of the full thickness.
            float Taper(float u) => u <= _eyeW ? 1f : MathF.Max(1f - (u - _eyeW) / (_eyeW * 0.22f), 0.05f);
            var lash = strip(u => onFace(side, u, Top(u) - Thick(u) * 0.45f * Taper(u), 0.0026f),
                u => onFace(side, u, Top(u) + Thick(u) * 0.55f * Taper(u), 0.0026f), -_eyeW * 1.02f, _eyeW * 1.2f, 16, (_, _) => _lash);
            // Closing, the lashes come down to the lower lid.
            for (int k = 0; k <= 16; k++)
            {
                // Must retrace the columns of the strip above, from -1.02 to 1.2 `_eyeW` in 16
                // steps, or the drops would land on the wrong vertices.
                float u = -_eyeW * 1.02f + _eyeW * 2.22f * k / 16;
                // Near the inner corner `top` lies under `bottom`, and taking the lower of the two
                // keeps the lashes from rising there as the eye closes. The flick is measured
                // against the outer corner, so it comes down too.
                float drop = (MathF.Min(bottom(MathF.Min(u, _eyeW)), top(MathF.Min(u, _eyeW))) - Top(u)) * 0.9f;
                // Both edges get the same offset, which keeps the lash thickness while it closes.
                foreach (int id in new[] { lash[k * 2], lash[k * 2 + 1] }) _m.Shape(side < 0 ? "BlinkL" : "BlinkR", id, new Vector3(0, drop, 0.0006f));
            }
            // The lower lash line covers just the outer part of the eye and is softened toward
            // skin.
            strip(u => onFace(side, u, bottom(u) - 0.0009f, 0.0024f), u => onFace(side, u, bottom(u) + 0.0002f, 0.0024f),
                _eyeW * 0.15f, _eyeW * 0.95f, 6, (_, _) => Color.Lerp(_lash, _skin, 0.35f));
        }

        public void lid(int side)
        {
            // A thin skin band along the upper lid, lifted less than the lashes (2 mm against 2.6
            // mm) so that they stay in front of it at rest.
            var ids = strip(u => onFace(side, u, top(u) - 0.0003f, 0.002f), u => onFace(side, u, top(u) + 0.0018f, 0.002f),
                -_eyeW * 1.06f, _eyeW * 1.06f, 14, (_, _) => _skin);
            for (int k = 0; k <= 14; k++)
            {
                float u = -_eyeW * 1.06f + _eyeW * 2.12f * k / 14;
                // Only the lower edge moves, so the band stretches over the eye like a shutter. It
                // rests at top - 0.3 mm and ends at bottom - 1.5 mm, a little past the lower lid
                // line. The u values must match the strip's 14 columns.
                _m.Shape(side < 0 ? "BlinkL" : "BlinkR", ids[k * 2], new Vector3(0, bottom(u) - top(u) - 0.0012f, 0.0004f));
            }
        }

        public void brow(int side)
        {
            float From = -_eyeW * 0.95f, To = _eyeW * 1.15f;
            // `onFace` adds `_eyeY`, so it is taken off here. The arch rises 4 mm at mid-span and
            // loses 1.5 mm evenly toward the outer end.
            float Arch(float u) => _browY - _eyeY + 0.004f * (1f - MathF.Pow((u - From) / (To - From) * 2f - 1f, 2f)) - 0.0015f * (u - From) / (To - From);
            float Thick(float u) => 0.0026f - 0.0016f * (u - From) / (To - From);
            var ids = strip(u => onFace(side, u, Arch(u) - Thick(u) * 0.5f, 0.0009f), u => onFace(side, u, Arch(u) + Thick(u) * 0.5f, 0.0009f),
                From, To, 10, (_, _) => _brow);
            for (int k = 0; k <= 10; k++)
            {
                // t runs from 0 at the inner end to 1 at the outer, and splits each offset between
                // the two ends.
                float t = k / 10f, inner = 1f - t;
                foreach (int id in new[] { ids[k * 2], ids[k * 2 + 1] })
                {
                    _m.Shape("BrowUp", id, new Vector3(0, 0.0035f, 0));
                    // The inner end drops 3.8 mm and shifts away from the nose, while the outer
                    // end rises 0.6 mm. Halfway along, the drop is 1.9 - 0.3 = 1.6 mm.
                    _m.Shape("BrowDown", id, new Vector3(side * 0.0015f * inner, -0.0038f * inner + 0.0006f * t, 0));
                    // The reverse slant: the inner end goes up and the outer end down.
                    _m.Shape("BrowSad", id, new Vector3(0, 0.0038f * inner - 0.0012f * t, 0));
                }
            }
        }

        public void mouth()
        {
            const int n = 20;
            const float lift = 0.0008f;
            var (c, cn) = _s.front(0f, _mouthY, lift);
            // The hub of the fan gets no shape offsets, so the rings open and close around it.
            int centre = _m.Vertex(c, _mouth, _head);
            var inner = new int[n];
            var outer = new int[n];
            for (int ring = 0; ring < 2; ring++)
            {
                float r = ring == 0 ? 0.55f : 1f;
                for (int k = 0; k < n; k++)
                {
                    float a = 2f * MathF.PI * k / n, cs = MathF.Cos(a), sn = MathF.Sin(a);
                    float h = sn > 0f ? 0.0008f : 0.0012f;
                    var (p, _) = _s.front(_mouthW * cs * r, _mouthY + h * sn * r, lift);
                    // Tints the lower part of the inner ring toward the lip colour, which shows
                    // once the mouth opens.
                    var tint = ring == 0 && sn < -0.3f ? Color.Lerp(_mouth, _lips, 0.6f) : _mouth;
                    // The lower half follows the jaw bone, so jaw movement opens the mouth as well
                    // as the shapes do.
                    int id = _m.Vertex(p, tint, sn < 0f ? BoneWeight.Blend(_headBone, _jawBone, 0.8f) : _head);
                    (ring == 0 ? inner : outer)[k] = id;
                    shapes(id, cs, sn, r);
                }
            }
            for (int k = 0; k < n; k++)
            {
                int k1 = (k + 1) % n;
                _m.Triangle(centre, inner[k], inner[k1], cn);
                _m.Quad(inner[k], outer[k], outer[k1], inner[k1], cn);
            }
        }

        /// <summary>
        /// Offsets follow the vertex's place on the ellipse: `cs` moves it sideways, the sign of
        /// `sn` picks the upper or lower lip, and `r` scales the inner ring down. For "MouthOpen"
        /// the outer bottom vertex drops 8.5 mm, the top one rises 2.2 mm, and the corners draw in
        /// by 18% of `_mouthW`.
        /// </summary>
        void shapes(int id, float cs, float sn, float r)
        {
            float up = MathF.Max(sn, 0f), down = MathF.Min(sn, 0f);
            _m.Shape("MouthOpen", id, r * new Vector3(-0.18f * _mouthW * cs, 0.0022f * up + 0.0085f * down, 0));
            _m.Shape("MouthWide", id, r * new Vector3(0.28f * _mouthW * cs, 0.0012f * up + 0.004f * down, 0));
            _m.Shape("MouthRound", id, r * new Vector3(-0.45f * _mouthW * cs, 0.0045f * up + 0.0055f * down, 0));
            // Squaring `cs` lifts both corners alike, by 2.8 mm, while the middle of the lower lip
            // sinks 0.7 mm. The height is not scaled by `r`, so both rings bend together.
            _m.Shape("MouthSmile", id, new Vector3(0.12f * _mouthW * cs * r, 0.0028f * cs * cs - 0.0007f * (1f - cs * cs) * (down < 0f ? 1f : 0f), 0));
            _m.Shape("MouthFrown", id, new Vector3(0, -0.0022f * cs * cs, 0));
        }

        public void nose()
        {
            // Halfway between the lower lid and the mouth, then 2 mm up.
            float y = (_eyeY - _eyeDown + _mouthY) * 0.5f + 0.002f;
            var a = _s.front(-0.0012f, y + 0.0016f, 0.0008f);
            var b2 = _s.front(0.0024f, y - 0.0006f, 0.0008f);
            var c = _s.front(-0.0008f, y - 0.0012f, 0.0008f);
            var tint = Color.Lerp(_shadow, _skin, 0.2f);
            _m.Triangle(_m.Vertex(a.point, tint, _head), _m.Vertex(b2.point, tint, _head), _m.Vertex(c.point, tint, _head), a.normal);
        }

        // Under the skin at rest. The shape lifts the middle out first and the rim last, so the blush grows
        // from a small flush at low weights to the full patch, all of it standing clear at full weight.
        public void blush(int side)
        {
            const int n = 14;
            const float clear = 0.0015f;
            // The weight at which the middle, the inner ring and the rim reach the skin.
            float[] surfaces = [0.15f, 0.3f, 0.55f];
            float cx = side * _blushX, hw = 0.013f, hh = 0.0055f;
            int at(float x, float y, int ring, Color tint)
            {
                // At weight w the vertex stands (w - surface) * raise off the skin, so it crosses
                // at its own weight and reaches `clear` at 1. For the rim, raise is 1.5 / 0.45 =
                // 3.33 mm and the resting depth 1.83 mm. The surface weights must stay below 1, or
                // the division fails.
                float raise = clear / (1f - surfaces[ring]);
                var (p, pn) = _s.front(x, y, -surfaces[ring] * raise);
                int id = _m.Vertex(p, tint, _head);
                _m.Shape("Blush", id, pn * raise);
                return id;
            }
            int centre = at(cx, _blushY, 0, _blush);
            var cn = _s.front(cx, _blushY, 0f).normal;
            var ring = new int[2, n];
            for (int r = 0; r < 2; r++)
                for (int k = 0; k < n; k++)
                {
                    float a = 2f * MathF.PI * k / n, s = r == 0 ? 0.55f : 1f;
                    // Entry 0 of `surfaces` belongs to the middle, hence r + 1. The rim is 85%
                    // skin colour so that the patch has no hard edge.
                    ring[r, k] = at(cx + hw * s * MathF.Cos(a), _blushY + hh * s * MathF.Sin(a), r + 1,
                        r == 0 ? Color.Lerp(_blush, _skin, 0.2f) : Color.Lerp(_blush, _skin, 0.85f));
                }
            for (int k = 0; k < n; k++)
            {
                int k1 = (k + 1) % n;
                _m.Triangle(centre, ring[0, k], ring[0, k1], cn);
                _m.Quad(ring[0, k], ring[1, k], ring[1, k1], ring[0, k1], cn);
            }
        }
    }
}
