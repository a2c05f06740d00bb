using System.Numerics;

namespace Veskari.Engine.Rendering;

/// <summary>A capsule around the y axis: two hemispheres joined by a cylinder, smooth-shaded.</summary>
public static class CapsuleMesh
{
    /// <param name="halfCylinder">Half the height of the straight part between the hemispheres' centres.</param>
    public static MeshData Build(float radius, float halfCylinder, int slices = 24, int stacksPerCap = 8)
    {
        int ringCount = 2 * (stacksPerCap + 1);
        int perRing = slices + 1;
        var positions = new Vector3[ringCount * perRing];
        var normals = new Vector3[positions.Length];
        int v = 0;
        for (int ring = 0; ring < ringCount; ring++)
        {
            bool top = ring <= stacksPerCap;
            // Polar angle from the top pole; the two equator rings coincide in angle and differ in height.
            float phi = (top ? ring : ring - 1) * (MathF.PI / 2f) / stacksPerCap;
            float y = top ? halfCylinder : -halfCylinder;
            for (int s = 0; s <= slices; s++)
            {
                float theta = s * 2f * MathF.PI / slices;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                normals[v] = n;
                positions[v++] = n * radius + new Vector3(0, y, 0);
            }
        }
        var indices = new List<ushort>();
        for (int ring = 0; ring < ringCount - 1; ring++)
            for (int s = 0; s < slices; s++)
            {
                int a = ring * perRing + s, b = a + perRing;
                indices.AddRange(new[] { (ushort)a, (ushort)(a + 1), (ushort)b, (ushort)(a + 1), (ushort)(b + 1), (ushort)b });
            }
        return new MeshData(positions, normals, indices.ToArray());
    }
}
