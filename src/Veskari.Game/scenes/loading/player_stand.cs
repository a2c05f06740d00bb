using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// The player's rig, kept across place loads, standing on the place's stand point: the registered object
/// "director", with the eyes at standing height above it and facing its way. Scripts move the player by
/// moving that object. Where no place has a stand point (the main scene's own stage) the rig stays where it
/// is. A main scene loaded again brings a second rig, which is put away before anything on it wakes.
/// </summary>
public sealed class player_stand : Behaviour
{
    public const string StandPoint = "director";

    public float m_eye_height = 1.6f;

    protected override void Awake()
    {
        if (single_instance.claim(EngineHost.Current, this)) GameObject.DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy() => single_instance.release(EngineHost.Current, this);

    protected override void Update()
    {
        if (director._instance?.get_object(StandPoint) is not { } stand) return;
        var yaw = Euler.FromQuaternion(stand.transform.rotation).Y;
        transform.position = stand.transform.position + new Vector3(0f, m_eye_height, 0f);
        transform.rotation = Euler.ToQuaternion(0f, yaw, 0f);
    }
}
