using System.Numerics;

namespace Veskari.Engine.Rendering;

/// <summary>
/// Orders a skinned sub-mesh's triangles for its outline, drawn as the back faces pushed out: the triangles
/// that can show an outline (near edge-on to the eye, within <see cref="EdgeOn"/> either way) first, the rest
/// after them. Those turned well away lie behind the part's own front and only cost rasterising, and those
/// facing the eye are culled by the outline pass anyway, so it draws just the first run; the lit pass draws
/// them all in the new order.
/// </summary>
public static class OutlineOrder
{
    /// <summary>The cosine between a triangle and the eye past which it shows no outline, facing or turned away.</summary>
    public const float EdgeOn = 0.5f;

    /// <summary>
    /// Writes the triangles of <paramref name="indices"/> (into <paramref name="vertices"/> from its first)
    /// into <paramref name="order"/>, outline ones first, and returns how many triangles those are.
    /// </summary>
    public static int Sort(ReadOnlySpan<ushort> indices, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, Vector3 eye, Span<ushort> order)
    {
        int front = 0, back = indices.Length;
        for (int t = 0; t < indices.Length; t += 3)
        {
            ushort a = indices[t], b = indices[t + 1], c = indices[t + 2];
            var n = normals[a] + normals[b] + normals[c];
            var toEye = eye - positions[a];
            float facing = Vector3.Dot(n, toEye);
            bool shows = facing * facing <= EdgeOn * EdgeOn * n.LengthSquared() * toEye.LengthSquared();
            int at = shows ? front : back - 3;
            order[at] = a;
            order[at + 1] = b;
            order[at + 2] = c;
            if (shows) front += 3;
            else back -= 3;
        }
        return front / 3;
    }
}
