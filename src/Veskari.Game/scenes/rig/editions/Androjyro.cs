using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Timing;
using Veskari.Game.platform;

namespace Veskari.Game.scenes;

/// <summary>
/// Turns its object with the phone's gyroscope, its heading recentred once a second after it starts and
/// again on each click. Without a gyroscope (the desktop) the object keeps its rotation.
/// </summary>
public sealed class Androjyro : Behaviour
{
    public Quaternion gyroDefault = Quaternion.Identity;
    public Quaternion gyroInverse = Quaternion.Identity;
    /// <summary>Seconds until the automatic recentring.</summary>
    public float m_time = 1f;

    // The sensor's axes turned into the engine's: a quarter turn about right, a half turn about forward.
    static readonly Quaternion Upright = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
    static readonly Quaternion Flip = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);

    IGyroscope? _gyro;

    protected override void Start()
    {
        _gyro = EngineHost.Current.Services.Find<IGyroscope>();
        if (_gyro != null) _gyro.enabled = true;
        gyroDefault = gyroInverse = Quaternion.Identity;
    }

    protected override void Update()
    {
        if (m_time > 0f)
        {
            m_time -= Time.deltaTime;
            if (m_time <= 0f) OnClick();
        }
        if (_gyro == null) return;
        gyroDefault = Upright * _gyro.attitude * Flip;
        transform.localRotation = gyroInverse * gyroDefault;
    }

    /// <summary>Recentres the heading: the view faces straight ahead while pitch and roll still follow the sensor.</summary>
    public void OnClick()
    {
        float yaw = Euler.Normalize(Euler.FromQuaternion(Quaternion.Inverse(gyroDefault)).Y);
        gyroInverse = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
    }
}
