/*
 * Checks the conversions between world points, screen pixels, rays and clip space against geometry
 * worked out independently. The round trip and the screen layout tests share the camera set up in
 * the constructor and a 1280 by 720 screen. The clip range and widget corner tests use neither and
 * build their own input.
 */
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Physics;
using Veskari.Engine.Rendering;
using Veskari.Engine.UI;

namespace Veskari.Tests.Engine.UI;

public class ProjectionTests : IDisposable
{
    static readonly Vector2 Screen = new(1280, 720);
    readonly EngineHost _host = new();
    readonly Camera _camera;

    public ProjectionTests()
    {
        var go = new GameObject("Camera");
        // Shifted off the origin and turned about two axes, so that a conversion which drops the
        // translation or part of the rotation fails.
        go.transform.position = new Vector3(1, 2, -3);
        go.transform.localEulerAngles = new Vector3(10, 30, 0);
        _camera = go.AddComponent<Camera>();
        _camera.fieldOfView = 60f;
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(1.5f, 1.2f, 2f)]
    [InlineData(4f, 0f, 0f)]
    [InlineData(-2f, 3.5f, 6f)]
    [InlineData(3.6f, 1.1f, 0.5f)]
    public void A_world_point_taken_to_the_screen_and_back_is_hit_by_the_ray(float x, float y, float z)
    {
        var physics = new PhysicsWorld(_host);
        var point = new Vector3(x, y, z);
        var target = new GameObject("target");
        target.transform.position = point;
        // The small radius makes the ray cast a strict check: a ray passing more than 0.01 from
        // the point misses.
        target.AddComponent<SphereCollider>().radius = 0.01f;

        var pixel = Projection.WorldToScreenPoint(_camera, point, Screen);
        Assert.True(pixel.Z > 0f, "the point is in front of the camera");
        var ray = Projection.ScreenPointToRay(_camera, new Vector2(pixel.X, pixel.Y), Screen);

        var toPoint = point - ray.origin;
        // The point on the ray nearest to the target, found by projecting onto the direction. This
        // relies on the direction having unit length, and it tests the ray without the physics
        // code.
        var closest = ray.origin + ray.direction * Vector3.Dot(toPoint, ray.direction);
        Assert.True(Vector3.Distance(closest, point) < 1e-3f, $"the ray misses {point} by {Vector3.Distance(closest, point)}");
        Assert.True(physics.Raycast(ray, 100f, Layers.Everything, out var hit));
        Assert.Same(target, hit.gameObject);
        // Z is the depth along the camera's forward axis measured from its position, not the
        // straight distance to the point.
        Assert.Equal(Vector3.Dot(point - _camera.transform.position, _camera.transform.forward), pixel.Z, 3);
    }

    [Fact]
    public void Pixels_start_top_left_and_the_field_of_view_is_vertical()
    {
        var eye = _camera.transform;
        var centre = Projection.ScreenPointToRay(_camera, Screen / 2f, Screen);
        Assert.True(Vector3.Distance(eye.forward, centre.direction) < 1e-5f);
        // The ray starts on the near plane, not at the eye.
        Assert.True(Vector3.Distance(eye.position + eye.forward * _camera.nearClip, centre.origin) < 1e-5f);

        // Half the vertical field above the view axis is the top edge of the screen.
        var up = Vector3.Transform(Vector3.Normalize(new Vector3(0, MathF.Tan(MathF.PI / 6f), 1)), eye.rotation);
        // The direction rises tan 30° for each unit forward, half of the 60° field. It must land
        // on the top edge at y 0, with x in the middle at 1280 / 2 = 640; a horizontal field would
        // put it elsewhere.
        var top = Projection.WorldToScreenPoint(_camera, eye.position + up * 5f, Screen);
        Assert.Equal(640f, top.X, 2);
        Assert.Equal(0f, top.Y, 2);

        var corner = Projection.ScreenPointToRay(_camera, Vector2.Zero, Screen).direction;
        Assert.True(Vector3.Dot(corner, eye.up) > 0f && Vector3.Dot(corner, eye.right) < 0f, "pixel 0,0 looks up and left");
        // A point behind the eye is told apart by its negative Z.
        Assert.True(Projection.WorldToScreenPoint(_camera, eye.position - eye.forward, Screen).Z < 0f);
    }

    [Fact]
    public void The_projection_maps_the_clip_range_onto_minus_one_to_one()
    {
        var p = Projection.Perspective(60f, 16f / 9f, 0.1f, 100f);
        float Ndc(float depth)
        {
            // The transform leaves the view depth in W, so dividing by W gives the perspective
            // result: depth 0.1 becomes -1 and depth 100 becomes 1.
            var clip = Vector4.Transform(new Vector4(0, 0, depth, 1), p);
            Assert.Equal(depth, clip.W, 4);
            return clip.Z / clip.W;
        }
        Assert.Equal(-1f, Ndc(0.1f), 4);
        Assert.Equal(1f, Ndc(100f), 3);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 2f, 1f)]
    [InlineData(0.5f, 0.5f, -1f, -0.5f, 1f, 0.5f)]
    [InlineData(1f, 0f, -2f, 0f, 0f, 1f)]
    public void Widget_corners_are_its_rect_around_the_pivot_through_the_world_matrix(float px, float py, float x0, float y0, float x1, float y1)
    {
        var root = new GameObject("ui_root");
        root.transform.position = new Vector3(0, 0, 2);
        // At this scale the 200 by 100 widget covers 2 by 1 world units. With the pivot at (0.5,
        // 0.5) its x runs from -1 to 1 and its y from -0.5 to 0.5.
        root.transform.localScale = new Vector3(0.01f);
        var go = new GameObject("panel");
        go.transform.SetParent(root.transform, false);
        var sprite = go.AddComponent<UISprite>();
        sprite.size = new Vector2(200, 100);
        sprite.pivot = new Vector2(px, py);

        var corners = Projection.WidgetCorners(sprite);
        // The order matters to callers that index the corners: bottom left, top left, top right,
        // bottom right.
        Vector3[] expected = { new(x0, y0, 2), new(x0, y1, 2), new(x1, y1, 2), new(x1, y0, 2) };
        for (int i = 0; i < 4; i++)
            Assert.True(Vector3.Distance(expected[i], corners[i]) < 1e-5f, $"corner {i}: {corners[i]}, expected {expected[i]}");

        // Turned half a turn about y, the rect faces the other way and its x runs backwards.
        root.transform.localEulerAngles = new Vector3(0, 180, 0);
        // The root sits at x 0 and the widget lies in its plane, so half a turn negates x and
        // leaves y and z alone. The tolerance is wider to allow for rounding in the rotation.
        Assert.True(Vector3.Distance(new Vector3(-x0, y0, 2), Projection.WidgetCorners(sprite)[0]) < 1e-4f);
    }
}
