namespace Veskari.Engine.Rendering;

/// <summary>Moves a renderer's vertices once skinning has put them in world space (a cloth does).</summary>
internal interface ISkinnedDeformer
{
    void Deform(SkinnedMeshRenderer renderer);
}
