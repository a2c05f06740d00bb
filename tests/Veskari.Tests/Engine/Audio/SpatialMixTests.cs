using System.Numerics;
using Veskari.Engine.Audio;

namespace Veskari.Tests.Engine.Audio;

public class SpatialMixTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 0f)]      // at the listener
    [InlineData(0f, 0f, 0.5f, 1f, 0f)]    // inside the full-volume distance, ahead
    [InlineData(0f, 0f, 4f, 0.25f, 0f)]   // ahead, falls as 1/distance
    [InlineData(2f, 0f, 0f, 0.5f, 1f)]    // right
    [InlineData(-8f, 0f, 0f, 0.125f, -1f)] // left
    [InlineData(3f, 0f, 3f, 0.2357f, 0.7071f)]
    public void Gain_falls_with_distance_and_pan_follows_the_side(float x, float y, float z, float gain, float pan)
    {
        // The listener stands at (1, 0, 1) facing +z, so its right is +x.
        var mix = SpatialMix.Of(new Vector3(1, 0, 1), Vector3.UnitX, new Vector3(1 + x, y, 1 + z));
        Assert.Equal(gain, mix.gain, 3);
        Assert.Equal(pan, mix.pan, 3);
    }

    [Fact]
    public void Pan_follows_the_listener_turning()
    {
        // Turned to face -x, the listener's right is +z: a sound at +x is now behind, centred.
        var mix = SpatialMix.Of(Vector3.Zero, Vector3.UnitZ, new Vector3(2, 0, 0));
        Assert.Equal(0f, mix.pan, 3);
        Assert.Equal(1f, SpatialMix.Of(Vector3.Zero, Vector3.UnitZ * 3, new Vector3(0, 0, 2)).pan, 3);
    }
}
