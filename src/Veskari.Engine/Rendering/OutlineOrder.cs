using System.Numerics;

namespace Veskari.Engine.Rendering;

/// <summary>
/// Orders a skinned sub-mesh's triangles for its outline, drawn as the back faces pushed out: the triangles
/// that can show an outline (facing the eye, or turned away by less than <see cref="MostTurnedAway"/>) first,
/// the ones turned well away after them. Those lie behind the part's own front and only cost rasterising,
/// so the outline draws just the first run; the lit pass draws them all in the new order.
/// </summary>
public static class OutlineOrder
{
    /// <summary>The cosine past which a triangle turned away from the eye shows no outline.</summary>
    public const float MostTurnedAway = -0.5f;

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
            bool shows = facing >= 0f || facing * facing <= MostTurnedAway * MostTurnedAway * n.LengthSquared() * toEye.LengthSquared();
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
