using System.Numerics;
using Veskari.Engine.Core;

namespace Veskari.Engine.Rendering;

/// <summary>
/// One eye's view of the scene: where it sits, how it is turned, and how far its picture reaches off its forward
/// axis (tangents of the angles: left/down in <see cref="low"/>, right/up in <see cref="high"/>). Phone display
/// has the camera's one view; headset display two, as the stereo drawing sets them.
/// </summary>
public readonly record struct EyeView(Vector3 position, Quaternion rotation, Vector2 low, Vector2 high)
{
    /// <param name="facing">Turns the views this way instead of the camera's: what the eyes see when the player faces it.</param>
    public static EyeView[] Of(Camera camera, float aspect, bool stereo, Quaternion? facing = null)
    {
        var position = camera.transform.position;
        var rotation = facing ?? camera.transform.rotation;
        if (!stereo)
        {
            float tan = MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
            var reach = new Vector2(tan * aspect, tan);
            return [new EyeView(position, rotation, -reach, reach)];
        }
        float tanEye = MathF.Tan(HeadsetOptics.FieldOfView * MathF.PI / 360f) * HeadsetOptics.Seen;
        var eyes = new EyeView[2];
        for (int eye = 0; eye < 2; eye++)
        {
            // The picture moved across by the lens offset shows what lies the other way.
            float shift = HeadsetOptics.ProjectionOffset(eye);
            float across = tanEye * HeadsetOptics.Aspect;
            eyes[eye] = new EyeView(position + Vector3.Transform(HeadsetOptics.EyeOffset(eye), rotation), rotation,
                new Vector2((-1f - shift) * across, -tanEye), new Vector2((1f - shift) * across, tanEye));
        }
        return eyes;
    }

    /// <summary>
    /// Where the line from the eye through a world point meets the plane's local x/y plane (z 0), in its local
    /// units; none when the point is not in front of the eye or the line runs along the plane.
    /// </summary>
    public Vector2? OntoPlane(Vector3 world, Transform plane) => Through(world - position, plane);

    /// <summary>How far the picture reaches on the plane: its four corners there, bounded (none when a corner misses it).</summary>
    public (Vector2 min, Vector2 max)? Reach(Transform plane)
    {
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        ReadOnlySpan<Vector2> corners = [low, new Vector2(low.X, high.Y), high, new Vector2(high.X, low.Y)];
        foreach (var corner in corners)
        {
            if (Through(Vector3.Transform(new Vector3(corner, 1f), rotation), plane) is not { } p) return null;
            lo = Vector2.Min(lo, p);
            hi = Vector2.Max(hi, p);
        }
        return (lo, hi);
    }

    Vector2? Through(Vector3 direction, Transform plane)
    {
        if (Vector3.Dot(direction, Vector3.Transform(Vector3.UnitZ, rotation)) <= 0f) return null;
        if (!Matrix4x4.Invert(plane.localToWorldMatrix, out var toLocal)) return null;
        var eye = Vector3.Transform(position, toLocal);
        var along = Vector3.TransformNormal(direction, toLocal);
        if (MathF.Abs(along.Z) < 1e-9f) return null;
        float s = -eye.Z / along.Z;
        if (s <= 0f) return null;
        var hit = eye + along * s;
        return new Vector2(hit.X, hit.Y);
    }
}
