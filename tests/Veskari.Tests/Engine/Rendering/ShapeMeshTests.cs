/*
 * Checks the geometry and colours of the lathe, extrusion, surface and sky builders. The lathe,
 * extrusion and surface tests build a small mesh and examine its vertices by position, normal or
 * index, so those that pick colours by index also fix the vertex order. Points turns a compact
 * string into an outline or profile, Area sums chosen triangles, and Close compares colours within
 * a tolerance. The sky test asks for colours by direction and builds no mesh.
 */
using System.Numerics;
using Veskari.Engine.Rendering;

namespace Veskari.Tests.Engine.Rendering;

public class ShapeMeshTests
{
    /// <summary>
    /// Pairs are split by semicolons: "0.5,0;0.5,1" gives (0.5, 0) and (0.5, 1). A lathe reads them
    /// as radius and height, an extrusion as x and y.
    /// </summary>
    static Vector2[] Points(string text) => text.Split(';').Select(p => p.Split(',')).Select(p => new Vector2(float.Parse(p[0]), float.Parse(p[1]))).ToArray();

    /// <summary>
    /// A triangle counts only if its three corners pass the test, which lets a caller pick one flat
    /// side and leave out walls that merely touch it.
    /// </summary>
    static float Area(PaintedMesh m, Func<Vector3, bool> where)
    {
        float sum = 0f;
        for (int i = 0; i < m.indices.Length; i += 3)
        {
            Vector3 a = m.positions[m.indices[i]], b = m.positions[m.indices[i + 1]], c = m.positions[m.indices[i + 2]];
            if (where(a) && where(b) && where(c)) sum += Vector3.Cross(b - a, c - a).Length() / 2f;
        }
        return sum;
    }

    [Theory]
    // A closed can: the bottom disc faces down, the wall out, the top up.
    [InlineData("0,0;0.5,0;0.5,1;0,1", 0f, 1f)]
    // A canopy given from the rim to the tip faces up and out.
    [InlineData("1.2,0;0.6,0.3;0,0.4", 0f, 0.4f)]
    public void Lathe_normals_face_out_of_the_solid(string profile, float bottom, float top)
    {
        var mesh = LatheMesh.Build(Points(profile), 12, Enumerable.Repeat(Color.White, Points(profile).Length).ToArray(), Color.White, 0);
        for (int i = 0; i < mesh.positions.Length; i++)
        {
            var p = mesh.positions[i];
            var n = mesh.normals[i];
            Assert.Equal(1f, n.Length(), 3);
            // The middle of the axis lies inside the solid, so an outward normal cannot point back
            // toward it. On the can's bottom rim the offset is 0.5 down and the normal points
            // down, giving a dot product of 0.5.
            var centre = new Vector3(0f, (bottom + top) / 2f, 0f);
            Assert.True(Vector3.Dot(n, p - centre) > -1e-4f, $"vertex {i} at {p} faces inward ({n})");
        }
    }

    [Fact]
    public void Lathe_keeps_creases_at_sharp_corners_and_smooths_gentle_bends()
    {
        var can = LatheMesh.Build(Points("0,0;0.5,0;0.5,1"), 16, [Color.White, Color.White, Color.White], Color.White, 0);
        // On the bottom rim, the disc's vertices point straight down and the wall's straight out.
        var rim = Enumerable.Range(0, can.positions.Length).Where(i => can.positions[i].Y == 0f && new Vector2(can.positions[i].X, can.positions[i].Z).Length() > 0.49f).ToArray();
        // Both kinds of normal must exist at the same rim, which needs separate vertices for disc
        // and wall. One averaged normal would have a Y of about -0.7 and fail both checks.
        Assert.Contains(rim, i => can.normals[i].Y < -0.99f);
        Assert.Contains(rim, i => MathF.Abs(can.normals[i].Y) < 1e-4f);

        // Here the wall leans about 11 degrees out and then 11 degrees back, a bend of some 23
        // degrees against the can's 90. The two leans cancel, so the smoothed normal in the middle
        // is level.
        var bulb = LatheMesh.Build(Points("0.5,0;0.52,0.1;0.5,0.2"), 16, [Color.White, Color.White, Color.White], Color.White, 0);
        var middle = Enumerable.Range(0, bulb.positions.Length).Where(i => MathF.Abs(bulb.positions[i].Y - 0.1f) < 1e-5f);
        Assert.All(middle, i => Assert.True(MathF.Abs(bulb.normals[i].Y) < 1e-4f, "a gentle bend is shaded as one curve"));
    }

    [Fact]
    public void Lathe_stripes_alternate_around_the_axis_and_colours_follow_the_profile()
    {
        Color red = new(1, 0, 0), blue = new(0, 0, 1), white = Color.White;
        var mesh = LatheMesh.Build(Points("0.5,0;0.5,1"), 8, [red, blue], white, 2);
        // Each of the 8 sides has its own four vertices, so j * 4 is the first vertex of side j,
        // on the lower profile point.
        var byColumn = Enumerable.Range(0, 8).Select(j => mesh.colors[j * 4]).ToArray();
        // Two stripes over 8 sides make four bands, two sides wide, that switch between the
        // profile's colour and the stripe colour.
        Assert.Equal([red, red, white, white, red, red, white, white], byColumn);
        Assert.Equal(blue, mesh.colors[2]);
    }

    [Theory]
    [InlineData("0,0;1,0;1,1;0,1", 1f)]
    [InlineData("0,1;1,1;1,0;0,0", 1f)]
    // An L: concave, so ear clipping must not fill the notch.
    [InlineData("0,0;2,0;2,1;1,1;1,2;0,2", 3f)]
    public void Extrusion_caps_cover_the_outline_exactly_for_either_winding(string outline, float area)
    {
        var mesh = ExtrusionMesh.Build(Points(outline), 0.2f, Color.White, Color.White);
        // The 0.2 depth is centred on zero, so the caps lie at -0.1 and 0.1. Wall triangles have
        // corners at both depths and fail either test.
        Assert.Equal(area, Area(mesh, p => p.Z < -0.099f), 3);
        Assert.Equal(area, Area(mesh, p => p.Z > 0.099f), 3);
        // For the square this average is its middle. For the L it is (1, 1), the corner of the
        // notch, where the notch walls would give a dot product of zero, so the check below is
        // limited to area 1.
        var centre = new Vector3(Points(outline).Average(p => p.X), Points(outline).Average(p => p.Y), 0f);
        // Side normals lie in the outline's plane and point out of it (tested on the convex square).
        if (area == 1f)
            for (int i = 0; i < mesh.positions.Length; i++)
                if (mesh.normals[i].Z == 0f) Assert.True(Vector3.Dot(mesh.normals[i], mesh.positions[i] - centre) > 0f);
    }

    [Fact]
    public void Surface_ramps_from_near_to_far_and_shades_its_border()
    {
        Color near = new(1, 0, 0), far = new(0, 0, 1);
        var plain = SurfaceMesh.Build(new Vector2(4, 4), 4, 4, new SurfaceMesh.Look(near, far, 0f, 0f, 1f, 0f, 0f));
        // 4 by 4 cells have 5 by 5 corners. The near colour is expected at the first and the far
        // colour at the last.
        Assert.Equal(25, plain.positions.Length);
        Assert.Equal(near, plain.colors[0]);
        Assert.Equal(far, plain.colors[^1]);
        Assert.All(plain.normals, n => Assert.Equal(Vector3.UnitY, n));

        var shaded = SurfaceMesh.Build(new Vector2(4, 4), 4, 4, new SurfaceMesh.Look(Color.White, Color.White, 0f, 0f, 1f, 0.5f, 1f));
        Assert.Equal(0.5f, shaded.colors[0].r, 3);
        // Vertex 12 is row 2, column 2 of the five by five, two units from every edge, so the
        // border shade must not reach it; vertex 0 is a corner and is halved.
        Assert.Equal(1f, shaded.colors[12].r, 3);
    }

    [Fact]
    public void Sky_runs_from_ground_through_horizon_to_zenith_and_glows_toward_the_sun()
    {
        Color zenith = new(0, 0, 1), horizon = new(1, 0.5f, 0), ground = new(0.2f, 0.2f, 0.2f);
        // The horizon has no blue and the sun's colour is white, so the blue channel shows how
        // much glow was added.
        var look = new SkyMesh.Look(zenith, horizon, ground, new Vector3(1, 0, 0), new Color(1, 1, 1), 2f);
        var sun = Vector3.UnitX;
        Close(zenith, SkyMesh.ColorOf(look, sun, Vector3.UnitY));
        Close(ground, SkyMesh.ColorOf(look, sun, -Vector3.UnitY));
        // Straight away from the sun at horizon height, the glow must add nothing, which makes
        // this the baseline for the direction toward it.
        var away = SkyMesh.ColorOf(look, sun, -Vector3.UnitX);
        var toward = SkyMesh.ColorOf(look, sun, Vector3.Normalize(new Vector3(1, 0.01f, 0)));
        Close(horizon, away);
        Assert.True(toward.b > away.b + 0.5f);
    }

    /// <summary>
    /// Adds up the differences in red, green and blue; alpha is not compared.
    /// </summary>
    static void Close(Color expected, Color actual) =>
        Assert.True(MathF.Abs(expected.r - actual.r) + MathF.Abs(expected.g - actual.g) + MathF.Abs(expected.b - actual.b) < 1e-4f, $"{actual} is not {expected}");
}
