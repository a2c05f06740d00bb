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
    readonly Dictionary<(string, string), (SkinnedMesh mesh, List<RenderMaterial> materials)?> _meshes = new();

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

    /// <summary>The piece's mesh with fresh copies of its materials, or null (logged once).</summary>
    public (SkinnedMesh mesh, List<RenderMaterial> materials)? piece(string path, string name)
    {
        if (!_meshes.TryGetValue((path, name), out var built))
        {
            built = build(path, name);
            _meshes[(path, name)] = built;
        }
        return built is { } b ? (b.mesh, b.materials.Select(m => m.Clone()).ToList()) : null;
    }

    (SkinnedMesh, List<RenderMaterial>)? build(string path, string name)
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
                case "body": girl_body.build(b, piece); break;
                default: throw new FormatException($"piece '{name}': no kind '{piece.Attribute("kind")?.Value}'");
            }
            return (b.build(name), b.materials);
        }
        catch (Exception e) when (e is FormatException or ArgumentException or InvalidOperationException)
        {
            Log.Error($"look '{path}', piece '{name}': {e.Message}");
            return null;
        }
    }
}
