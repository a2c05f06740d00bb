/*
 * Each frame Update compares the followed object's ground position with the last one to tell
 * standing from moving, and drains a cooldown at a rate that depends on it. Once the cooldown
 * falls below zero, a downward ray looks for water, and the standing or walking pair of emitters
 * emits one particle each at the hit through the inherited Emit. The emitters are looked up by
 * find_sprays once there is an object to follow.
 */
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Physics;
using Veskari.Engine.Rendering;

namespace Veskari.Game.scenes;

/// <summary>
/// Ripples on the water under a followed object: one every <see cref="fStandWavingTime"/> seconds while it
/// stands, every <see cref="fMovingWavingTime"/> while it moves, from the scene's spray emitters
/// "scene_StandSpray" and "scene_MoveSpray". Without them it stays idle.
/// </summary>
public sealed class WaterWaveSystem : ParticleSystemController
{
    public GameObject? goStandWaterEffect;
    public GameObject? goMoveWaterEffect;
    public ParticleSystem? StandRings;
    public ParticleSystem? StandRings2;
    public ParticleSystem? WalkRings;
    public ParticleSystem? WalkRings2;
    /// <summary>The followed object.</summary>
    public Transform? RayStart;
    public Vector2 OldPos;
    public bool m_bMoving;
    public float fWaveCoolDownTime;
    public float fStandWavingTime = 1.5f;
    public float fMovingWavingTime = 0.3f;
    /// <summary>How far above the water the ripples sit.</summary>
    public float yUp;
    public int nWater;

    protected override void Start() => nWater = Layers.Water;

    protected override void Update()
    {
        if (RayStart == null || !find_sprays()) return;
        var at = RayStart.position;
        var flat = new Vector2(at.X, at.Z);
        m_bMoving = MathF.Abs(flat.X - OldPos.X) > 0.01f || MathF.Abs(flat.Y - OldPos.Y) > 0.01f;
        OldPos = flat;

        float dt = EngineHost.Current.Time.deltaTime;
        // The cooldown is refilled to the standing time in both states, so moving drains it
        // faster: 1.5 / 0.3 is 5 times, which empties 1.5 s in 0.3 s.
        fWaveCoolDownTime -= m_bMoving ? dt * fStandWavingTime / fMovingWavingTime : dt;
        if (fWaveCoolDownTime >= 0f) return;
        // Refilled before the ray is cast, so a miss also waits a full interval.
        fWaveCoolDownTime = fStandWavingTime;

        var physics = EngineHost.Current.Services.Find<PhysicsWorld>();
        // Starts 2 above the object and reaches 3 down, so water up to 1 below it is found.
        if (physics == null || !physics.Raycast(at + Vector3.UnitY * 2f, -Vector3.UnitY, 3f, 1 << nWater, out var hit)) return;
        if (hit.gameObject.layer != nWater) return;
        float yaw = transform.root.eulerAngles.Y;
        var point = hit.point + Vector3.UnitY * yUp;
        foreach (var rings in m_bMoving ? new[] { WalkRings, WalkRings2 } : new[] { StandRings, StandRings2 })
            if (rings != null) Emit(rings, point, yaw, 1f, 1);
    }

    bool find_sprays()
    {
        if (goStandWaterEffect != null && goMoveWaterEffect != null) return true;
        goStandWaterEffect = GameObject.Find("scene_StandSpray");
        goMoveWaterEffect = GameObject.Find("scene_MoveSpray");
        if (goStandWaterEffect == null || goMoveWaterEffect == null)
        {
            // Dropping the followed object ends the search: Update returns at its first test until
            // RayStart is set again.
            RayStart = null;
            return false;
        }
        (StandRings, StandRings2) = first_two(goStandWaterEffect);
        (WalkRings, WalkRings2) = first_two(goMoveWaterEffect);
        return true;
    }

    static (ParticleSystem?, ParticleSystem?) first_two(GameObject spray)
    {
        var found = spray.GetComponentsInChildren<ParticleSystem>(true);
        return (found.Count > 0 ? found[0] : null, found.Count > 1 ? found[1] : null);
    }
}
