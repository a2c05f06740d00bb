using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Physics;
using Veskari.Engine.UI;

namespace Veskari.Engine.Rendering;

/// <summary>
/// Camera math shared by the renderer and the hit tests, so a click lands on what is drawn.
/// Left-handed view space: +x right, +y up, +z forward. Matrices are row-vector (System.Numerics):
/// clip = point * View * Projection. Clip space is OpenGL's: w is the view depth, z/w runs -1 (near)
/// to 1 (far). Pixels have their origin at the top-left of the screen, y growing down.
/// </summary>
public static class Projection
{
    /// <summary>World to camera space; the camera's scale does not count.</summary>
    public static Matrix4x4 View(Camera camera) => View(camera.transform);

    public static Matrix4x4 View(Transform eye)
    {
        var pose = Matrix4x4.CreateFromQuaternion(eye.rotation) * Matrix4x4.CreateTranslation(eye.position);
        return Matrix4x4.Invert(pose, out var view) ? view : Matrix4x4.Identity;
    }

    /// <summary>A perspective with a vertical field of view in degrees.</summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
    }

    public static Matrix4x4 ProjectionMatrix(Camera camera, float aspect) =>
        Perspective(camera.fieldOfView, aspect, camera.nearClip, camera.farClip);

    public static Matrix4x4 ViewProjection(Camera camera, Vector2 screenSize) =>
        View(camera) * ProjectionMatrix(camera, Aspect(screenSize));

    static float Aspect(Vector2 screenSize) => screenSize.Y > 0f ? screenSize.X / screenSize.Y : 1f;

    /// <summary>The ray from the camera's near plane through a pixel.</summary>
    public static Ray ScreenPointToRay(Camera camera, Vector2 pixel, Vector2 screenSize)
    {
        var eye = camera.transform;
        float tan = MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
        var ndc = PixelToNdc(pixel, screenSize);
        // Direction in view space at depth 1, then turned into the world.
        var local = new Vector3(ndc.X * tan * Aspect(screenSize), ndc.Y * tan, 1f);
        var direction = Vector3.Transform(local, eye.rotation);
        return new Ray(eye.position + direction * camera.nearClip, direction);
    }

    /// <summary>
    /// A world point in pixels (x, y) with its depth along the camera's forward in world units (z,
    /// negative behind the camera), through the same matrices the renderer draws with.
    /// </summary>
    public static Vector3 WorldToScreenPoint(Camera camera, Vector3 world, Vector2 screenSize)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection(camera, screenSize));
        if (MathF.Abs(clip.W) < 1e-9f) return new Vector3(screenSize / 2f, 0f);
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        return new Vector3((ndc.X + 1f) * 0.5f * screenSize.X, (1f - ndc.Y) * 0.5f * screenSize.Y, clip.W);
    }

    static Vector2 PixelToNdc(Vector2 pixel, Vector2 screenSize) =>
        new(pixel.X / screenSize.X * 2f - 1f, 1f - pixel.Y / screenSize.Y * 2f);

    /// <summary>
    /// The widget's rectangle in the world: bottom-left, top-left, top-right, bottom-right. The rect
    /// (size around the pivot, in UI units) lies in the object's local x/y plane at z 0.
    /// </summary>
    public static Vector3[] WidgetCorners(UIWidget widget)
    {
        float x0 = -widget.pivot.X * widget.size.X, x1 = x0 + widget.size.X;
        float y0 = -widget.pivot.Y * widget.size.Y, y1 = y0 + widget.size.Y;
        var m = widget.transform.localToWorldMatrix;
        return new[]
        {
            Vector3.Transform(new Vector3(x0, y0, 0f), m),
            Vector3.Transform(new Vector3(x0, y1, 0f), m),
            Vector3.Transform(new Vector3(x1, y1, 0f), m),
            Vector3.Transform(new Vector3(x1, y0, 0f), m),
        };
    }
}
