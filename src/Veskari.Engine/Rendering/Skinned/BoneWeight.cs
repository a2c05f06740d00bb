namespace Veskari.Engine.Rendering;

/// <summary>Up to four bones (indices into the mesh's bone list) and their weights, which sum to one.</summary>
public record struct BoneWeight(int bone0, float weight0, int bone1 = 0, float weight1 = 0f, int bone2 = 0, float weight2 = 0f, int bone3 = 0, float weight3 = 0f)
{
    public static BoneWeight One(int bone) => new(bone, 1f);

    /// <summary>Two bones blended, the weight going to the second as <paramref name="t"/> rises.</summary>
    public static BoneWeight Blend(int a, int b, float t) =>
        a == b || t <= 0f ? One(a) : t >= 1f ? One(b) : new(a, 1f - t, b, t);
}
