using System.Numerics;
using Raylib_cs;
using static Veskari.Engine.Rendering.RaylibConvert;

namespace Veskari.Engine.Rendering;

/// <summary>
/// Draws the line renderers unlit, each segment a band of the line's width turned about its own axis to face
/// the eye, so a laser reads as thick seen from anywhere but straight down its length.
/// </summary>
static class RaylibLinePass
{
    public static void Draw(List<LineRenderer> lines, Vector3 eye)
    {
        if (lines.Count == 0) return;
        // A band faces the eye either way round: its winding does not matter.
        Rlgl.DisableBackfaceCulling();
        foreach (var line in lines) DrawOne(line, eye);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    static void DrawOne(LineRenderer line, Vector3 eye)
    {
        var world = line.transform.localToWorldMatrix;
        var c = ToRaylib(line.color);
        float half = 0.5f * line.width;
        Rlgl.CheckRenderBatchLimit(4 * (line.positionCount - 1));
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        var a = Vector3.Transform(line.positions[0], world);
        for (int i = 1; i < line.positionCount; i++)
        {
            var b = Vector3.Transform(line.positions[i], world);
            var across = Vector3.Cross(b - a, eye - 0.5f * (a + b));
            if (across.LengthSquared() > 1e-12f)
            {
                across = Vector3.Normalize(across) * half;
                Vertex(a - across); Vertex(a + across); Vertex(b + across); Vertex(b - across);
            }
            a = b;
        }
        Rlgl.End();
    }

    static void Vertex(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);
}
