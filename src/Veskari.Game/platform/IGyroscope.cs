using System.Numerics;

namespace Veskari.Game.platform;

/// <summary>The phone's gyroscope on the editions that read one; the desktop has none (the mouse turns the head instead).</summary>
public interface IGyroscope
{
    bool enabled { get; set; }

    /// <summary>The device's attitude in the sensor's own axes.</summary>
    Quaternion attitude { get; }
}
