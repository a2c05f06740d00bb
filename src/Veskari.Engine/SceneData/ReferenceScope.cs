using Veskari.Engine.Core;

namespace Veskari.Engine.SceneData;

/// <summary>
/// What a file's relative paths resolve against in one instantiation. Usually the whole file is new and
/// paths follow the new objects; a clone of part of a file resolves paths inside the cloned part to the
/// new objects and the rest to the original file root's live objects.
/// </summary>
internal sealed class ReferenceScope
{
    public GameObject? Outside { get; }
    public int[] FreshPath { get; }
    public GameObject Fresh { get; set; } = null!;

    public ReferenceScope(GameObject? outside = null, int[]? freshPath = null)
    {
        Outside = outside;
        FreshPath = freshPath ?? [];
    }

    public GameObject? Find(ReferenceBinding r)
    {
        if (r.IndexPath.AsSpan().StartsWith(FreshPath))
        {
            var t = Fresh.transform;
            foreach (var i in r.IndexPath.AsSpan(FreshPath.Length)) t = t.GetChild(i);
            return t.gameObject;
        }
        if (!EngineObject.Alive(Outside)) return null;
        return r.Segments.Length == 0 ? Outside : Outside!.transform.Find(string.Join('/', r.Segments))?.gameObject;
    }
}
