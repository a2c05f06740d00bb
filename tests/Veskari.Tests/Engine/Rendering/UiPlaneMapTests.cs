/*
 * Checks which transforms keep a rectangle of the plane an upright rectangle in that plane, using
 * one of 1000 by 520 centred on the origin. Each case carries a description, which becomes the
 * failure message.
 */
using System.Numerics;
using Veskari.Engine.Rendering;

namespace Veskari.Tests.Engine.Rendering;

public class UiPlaneMapTests
{
    static readonly Vector2 Min = new(-500, -260), Max = new(500, 260);

    /// <summary>
    /// The size makes small turns matter: 0.01 radians moves a point at x = 500 by about 5 units. A
    /// quarter turn leaves the sides parallel to the axes but is still refused.
    /// </summary>
    public static TheoryData<string, Matrix4x4, bool> Maps => new()
    {
        { "the same plane", Matrix4x4.Identity, true },
        { "moved within the plane", Matrix4x4.CreateTranslation(30f, -12f, 0f), true },
        { "stretched and moved", Matrix4x4.CreateScale(1.5f, 0.8f, 1f) * Matrix4x4.CreateTranslation(4f, 5f, 0f), true },
        { "a rounding error off", Matrix4x4.CreateTranslation(0f, 0f, 1e-6f), true },
        { "lifted off the plane", Matrix4x4.CreateTranslation(0f, 0f, 2f), false },
        { "tilted out of the plane", Matrix4x4.CreateRotationX(0.01f), false },
        { "turned a little within the plane", Matrix4x4.CreateRotationZ(0.01f), false },
        { "turned a quarter", Matrix4x4.CreateRotationZ(MathF.PI / 2f), false },
        { "mirrored", Matrix4x4.CreateScale(-1f, 1f, 1f), false },
    };

    [Theory]
    [MemberData(nameof(Maps))]
    public void Only_a_move_and_a_stretch_within_the_plane_keep_a_rectangle_upright(string what, Matrix4x4 map, bool upright) =>
        Assert.True(upright == UiPlaneMap.IsUpright(map, Min, Max), what);
}
