using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.Rendering;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// The host's generated character meshes: each look read once, each piece built once and shared by every
/// renderer that shows it (materials are copied per renderer).
/// </summary>
public sealed class girl_meshes
{
    readonly Dictionary<string, girl_look?> _looks = new(StringComparer.Ordinal);
    readonly Dictionary<(string, string), (SkinnedMesh mesh, List<RenderMaterial> materials, girl_cloth? cloth)?> _meshes = new();
    readonly Dictionary<string, List<Texture>> _shadows = new(StringComparer.Ordinal);

    public static girl_meshes of()
    {
        var services = EngineHost.Current.Services;
        var found = services.Find<girl_meshes>();
        if (found == null) services.Set(found = new girl_meshes());
        return found;
    }

    /// <summary>The look at the resource path, or null (logged once) when missing or broken.</summary>
    public girl_look? look(string path)
    {
        if (_looks.TryGetValue(path, out var known)) return known;
        girl_look? look = null;
        var text = game_data._instance.get_object_res<string>(path);
        if (text != null)
        {
            try { look = new girl_look(text); }
            catch (Exception e) when (e is FormatException or System.Xml.XmlException)
            {
                Log.Error($"look '{path}': {e.Message}");
            }
        }
        _looks[path] = look;
        return look;
    }

    /// <summary>The piece's mesh with fresh copies of its materials and its cloth if it has one, or null (logged once).</summary>
    public (SkinnedMesh mesh, List<RenderMaterial> materials, girl_cloth? cloth)? piece(string path, string name)
    {
        if (!_meshes.TryGetValue((path, name), out var built))
        {
            built = build(path, name);
            _meshes[(path, name)] = built;
        }
        return built is { } b ? (b.mesh, b.materials.Select(m => m.Clone()).ToList(), b.cloth) : null;
    }

    /// <summary>
    /// The hair-shadow textures of the look's "hair_shadow" piece, made once and shared, the default first;
    /// none (logged once) when the look has no such piece or it is broken.
    /// </summary>
    public List<Texture> hair_shadows(string path)
    {
        if (_shadows.TryGetValue(path, out var known)) return known;
        var made = new List<Texture>();
        if (look(path) is { } found)
        {
            try
            {
                if (found.pieces.Values.FirstOrDefault(p => (string?)p.Attribute("kind") == "hair_shadow") is { } piece)
                    made = girl_hair_shadow.textures(found, piece);
                else Log.Error($"look '{path}' has no hair shadow");
            }
            catch (FormatException e)
            {
                Log.Error($"look '{path}', hair shadow: {e.Message}");
            }
        }
        _shadows[path] = made;
        return made;
    }

    (SkinnedMesh, List<RenderMaterial>, girl_cloth?)? build(string path, string name)
    {
        if (look(path) is not { } found) return null;
        if (!found.pieces.TryGetValue(name, out var piece))
        {
            Log.Error($"look '{path}' has no piece '{name}'");
            return null;
        }
        try
        {
            var b = new girl_build(found, new girl_skeleton(found));
            switch ((string?)piece.Attribute("kind") ?? "body")
            {
                case "head": girl_head.build(b); break;
                case "eye": girl_eye.build(b, (string?)piece.Attribute("bone") ?? "", (string?)piece.Attribute("lens") ?? ""); break;
                case "hair": girl_hair.build(b, piece); break;
                case "hair_shadow":
                    var shadows = hair_shadows(path);
                    if (shadows.Count == 0) return null;
                    girl_hair_shadow.build(b, piece, shadows[0]);
                    break;
                case "body": girl_body.build(b, piece); break;
                default: throw new FormatException($"piece '{name}': no kind '{piece.Attribute("kind")?.Value}'");
            }
            var mesh = b.build(name);
            return (mesh, b.materials, b.cloth_of(piece, mesh.vertexCount));
        }
        catch (Exception e) when (e is FormatException or ArgumentException or InvalidOperationException)
        {
            Log.Error($"look '{path}', piece '{name}': {e.Message}");
            return null;
        }
    }
}
