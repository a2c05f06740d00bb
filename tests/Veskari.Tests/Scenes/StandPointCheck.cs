using System.Numerics;
using System.Xml.Linq;
using Veskari.Engine.Core;
using Veskari.Engine.Physics;
using Veskari.Engine.Rendering;
using Veskari.Engine.Resources;
using Veskari.Engine.SceneData;
using Veskari.Engine.Timing;
using Veskari.Game.scenes;

namespace Veskari.Tests.Scenes;

/// <summary>
/// Every point the girl stands on in a place (its "stage_girl" and each spot a script of Start*.xml puts her
/// on after loading the place) keeps her bounds clear of the place's solid colliders and opaque shapes.
/// </summary>
static class StandPointCheck
{
    // Her bounds, facing her own +z: 0.5 m across the shoulders and arms, 0.3 m front to back, 1.7 m tall
    // with her hair. They start above her soles, so the floor and a rug under her do not count.
    const float Width = 0.5f, Depth = 0.3f, Height = 1.7f, Sole = 0.05f;
    // Seated (a clip "sit..." after she is put there) her hips drop 0.38 m and move 0.1 m back: her body from
    // just above the seat to the top of her head, so the seat under her does not count and a back behind her does.
    const float SeatTop = 0.58f, SeatedHeight = 1.35f, SeatBack = 0.1f;
    const string Girl = "girl01";
    const string SeatClip = "sit";

    sealed record StandPoint(string label, Matrix4x4 feet, bool seated = false);

    // Her box as a centre above her feet and half sizes.
    static (Vector3 centre, Vector3 half) Bounds(bool seated) => seated
        ? (new(0f, (SeatTop + SeatedHeight) / 2, -SeatBack), new(Width / 2, (SeatedHeight - SeatTop) / 2, Depth / 2))
        : (new(0f, (Height + Sole) / 2, 0f), new(Width / 2, (Height - Sole) / 2, Depth / 2));

    /// <summary>One line per stand point and what it runs into: "restaurant: stage_girl stands in our_chair/seat".</summary>
    public static List<string> Faults(ContentRoot content)
    {
        var faults = new List<string>();
        var scripted = ScriptPoints(content, faults);
        var places = Directory.GetFiles(Path.Combine(content.FullPath, "scenes"), "*.xml")
            .Where(f => XDocument.Load(f).Descendants("object").Any(o => (string?)o.Attribute("name") == "stage_girl"))
            .Select(Path.GetFileNameWithoutExtension).OfType<string>()
            .Union(scripted.Select(p => p.place)).Order();
        foreach (var place in places)
        {
            using var host = new EngineHost(new FixedStepClock());
            var resources = new ResourceLibrary(content);
            host.Services.Set(resources);
            if (new SceneLoader(host, resources).Load(place) == null) continue;
            var points = scripted.Where(p => p.place == place).Select(p => p.point).ToList();
            if (GameObject.Find("stage_girl") is { } anchor) points.Insert(0, new StandPoint("stage_girl", anchor.transform.localToWorldMatrix));
            foreach (var point in points)
                foreach (var obstacle in Obstacles(host, point.feet, point.seated))
                    faults.Add($"{place}: the girl at {point.label} stands in {obstacle}");
        }
        return faults;
    }

    /// <summary>The solid things her bounds touch when her feet stand in this frame.</summary>
    static IEnumerable<string> Obstacles(EngineHost host, Matrix4x4 feet, bool seated)
    {
        var (centre, half) = Bounds(seated);
        Matrix4x4.Invert(Matrix4x4.CreateTranslation(centre) * feet, out var toHer);
        foreach (var o in host.Scenes.AllObjects().Where(o => o.activeInHierarchy))
        {
            var world = o.transform.localToWorldMatrix * toHer;
            foreach (var c in o.components)
            {
                bool hit = c switch
                {
                    ShapeRenderer { visible: true } s when !s.mesh.translucent => Touches(s.mesh.positions, s.mesh.indices, world, half),
                    BoxCollider { isTrigger: false, enabled: true } b => Touches(b, world, half),
                    SphereCollider { isTrigger: false, enabled: true } s => Touches(s, world, half),
                    _ => false,
                };
                if (hit) yield return PathOf(o);
            }
        }
    }

    static bool Touches(Vector3[] positions, IReadOnlyList<ushort> indices, Matrix4x4 world, Vector3 half)
    {
        var p = positions.Select(v => Vector3.Transform(v, world)).ToArray();
        for (int i = 0; i + 2 < indices.Count; i += 3)
            if (TriangleBox.Overlaps(p[indices[i]], p[indices[i + 1]], p[indices[i + 2]], half)) return true;
        return false;
    }

    // A box collider as its twelve faces' triangles, or around her whole.
    static bool Touches(BoxCollider box, Matrix4x4 world, Vector3 half)
    {
        var corners = new Vector3[8];
        for (int i = 0; i < 8; i++)
            corners[i] = box.center + box.size / 2 * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
        ushort[] faces = [0, 1, 3, 0, 3, 2, 4, 6, 7, 4, 7, 5, 0, 4, 5, 0, 5, 1, 2, 3, 7, 2, 7, 6, 0, 2, 6, 0, 6, 4, 1, 5, 7, 1, 7, 3];
        if (Touches(corners, faces, world, half)) return true;
        Matrix4x4.Invert(world, out var toBox);
        var her = Vector3.Abs(Vector3.Transform(Vector3.Zero, toBox) - box.center);
        return her.X <= box.size.X / 2 && her.Y <= box.size.Y / 2 && her.Z <= box.size.Z / 2;
    }

    static bool Touches(SphereCollider sphere, Matrix4x4 world, Vector3 half)
    {
        var centre = Vector3.Transform(sphere.center, world);
        float radius = sphere.radius * new Vector3(world.M11, world.M12, world.M13).Length();
        return Vector3.Distance(centre, Vector3.Clamp(centre, -half, half)) <= radius;
    }

    static string PathOf(GameObject o)
    {
        var names = new List<string>();
        for (var t = o.transform; t != null; t = t.parent) names.Insert(0, t.gameObject.name);
        return string.Join('/', names.Skip(1).DefaultIfEmpty(names[0]));
    }

    /// <summary>
    /// The spots the scripts put her on, each with the place the same script scene loaded before it: her
    /// "add_unit" placement, and "unit_pos" and "unit_moveto" after it, seated when a "sit" clip of hers follows
    /// in the same scene. A spot with no place before it is a fault.
    /// </summary>
    static List<(string place, StandPoint point)> ScriptPoints(ContentRoot content, List<string> faults)
    {
        var points = new List<(string, StandPoint)>();
        foreach (var file in Directory.GetFiles(Path.Combine(content.FullPath, "config"), "Start*.xml").Order())
            foreach (var scene in XDocument.Load(file).Root!.Elements())
            {
                string? place = null;
                float yaw = 0f;
                int first = points.Count;
                foreach (var d in scene.Elements("director"))
                {
                    string V(int i) => (string?)d.Attribute("v" + i) ?? "";
                    float[]? at = null;
                    switch ((string?)d.Attribute("type"))
                    {
                        case "load_scene": place = V(0); continue;
                        case "add_unit" when V(1) == Girl && script_values.numbers(V(2), 4) is { } v: at = v; yaw = v[3]; break;
                        case "unit_pos" when V(0) == Girl: at = script_values.numbers(V(1), 3); break;
                        case "unit_moveto" when V(0) == Girl: at = script_values.numbers(V(2), 3); break;
                        case "unit_anim" or "unit_anim_queued" when V(0) == Girl && V(1).StartsWith(SeatClip, StringComparison.Ordinal)
                                                                    && points.Count > first && !points[^1].Item2.seated:
                            points[^1] = points[^1] with { Item2 = points[^1].Item2 with { label = points[^1].Item2.label + " (seated)", seated = true } };
                            continue;
                        default: continue;
                    }
                    string label = $"{Path.GetFileNameWithoutExtension(file)},{scene.Name.LocalName} {(string?)d.Attribute("type")}";
                    if (place == null || at == null) faults.Add($"{label}: no place loaded before it, or no x,y,z");
                    else points.Add((place, new StandPoint(label,
                        Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(0f, yaw, 0f)) * Matrix4x4.CreateTranslation(at[0], at[1], at[2]))));
                }
            }
        return points;
    }
}
