/*
 * Checks the vertex colours that ShapeLighting.Bake works out from positions, normals, base
 * colours, lights and ambient light. The tests mostly compare vertices with each other instead of
 * fixing exact values, so the falloff can be tuned while the order of brightness holds. Lit bakes
 * a single white vertex for the point light test.
 */
using System.Numerics;
using Veskari.Engine.Rendering;

namespace Veskari.Tests.Engine.Rendering;

public class ShapeLightingTests
{
    /// <summary>
    /// With no ambient light, whatever brightness a test sees comes from the lights, and unlit
    /// vertices can be compared with exactly zero.
    /// </summary>
    static readonly AmbientLight Dark = new() { skyColor = Color.Black, groundColor = Color.Black, intensity = 0f };

    static float Lit(Vector3 position, Vector3 normal, params ShapeLighting.Source[] lights) =>
        ShapeLighting.Bake([position], [normal], [Color.White], lights, Dark)[0].r;

    [Fact]
    public void A_point_light_reaches_what_faces_it_within_its_range()
    {
        // 2 m above the floor, reaching 4 m.
        var light = new ShapeLighting.Source(LightKind.Point, new Vector3(0, 2, 0), Color.White, 1f, 4f);
        float facing = Lit(Vector3.Zero, Vector3.UnitY, light);
        float aslant = Lit(Vector3.Zero, Vector3.Normalize(new Vector3(1, 1, 0)), light);
        float away = Lit(Vector3.Zero, -Vector3.UnitY, light);
        // This point is about 5.4 m from the light, the root of 25 + 4, so it lies past the 4 m
        // range although its normal faces up.
        float beyond = Lit(new Vector3(5, 0, 0), Vector3.UnitY, light);
        float nearer = Lit(new Vector3(0, 1, 0), Vector3.UnitY, light);
        Assert.True(nearer > facing && facing > aslant && aslant > 0f, $"{nearer} {facing} {aslant}");
        Assert.Equal((0f, 0f), (away, beyond));
    }

    [Fact]
    public void Ambient_and_contact_shade_darken_the_underside_and_the_foot_of_a_shape()
    {
        var ambient = new AmbientLight { skyColor = Color.White, groundColor = new Color(0.2f, 0.2f, 0.2f), intensity = 1f };
        var sun = new ShapeLighting.Source(LightKind.Directional, new Vector3(0, -1, 0), Color.White, 0.5f, 0f);
        // The first two vertices share a place and differ in normal; the first and third share a
        // normal and differ in height. Each comparison below therefore tests one effect.
        var lit = ShapeLighting.Bake([new(0, 0, 0), new(0, 0, 0), new(0, 1, 0)], [Vector3.UnitY, -Vector3.UnitY, Vector3.UnitY],
            [Color.White, Color.White, Color.White], [sun], ambient, contactShade: 0.8f);
        Assert.True(lit[1].r < lit[0].r, "facing the ground is darker");
        Assert.True(lit[0].r < lit[2].r, "the foot is darker than the top");
        Assert.All(lit, c => Assert.InRange(c.r, 0f, 1f));
    }

    [Fact]
    public void Without_lights_a_soft_key_light_still_shows_the_shape()
    {
        // There are no lights and no ambient here, so the brightness can only come from a light
        // that Bake supplies itself.
        var top = ShapeLighting.Bake([Vector3.Zero], [Vector3.UnitY], [Color.White], [], Dark)[0];
        Assert.True(top.r > 0.4f);
    }
}
