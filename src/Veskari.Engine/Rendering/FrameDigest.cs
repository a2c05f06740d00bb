using System.Numerics;
using System.Runtime.CompilerServices;
using Veskari.Engine.Diagnostics;
using Veskari.Engine.Input;
using Veskari.Engine.UI;

namespace Veskari.Engine.Rendering;

/// <summary>
/// A fingerprint of everything a frame's picture is made from, read as the passes read it: the output, the
/// camera, the lights, every mesh, shape, line and widget, the overlays. Two frames with the same fingerprint draw
/// the same pixels, so a still screen need not be drawn again. A frame with something that moves by itself
/// (a skinned mesh, live particles, waves) has none.
/// </summary>
public static class FrameDigest
{
    /// <summary>The output a frame is drawn to and what is shown over the scene.</summary>
    public readonly record struct Output(int width, int height, bool vr, float quality, FrameFigures? stats, IReadOnlyList<string>? help);

    public static ulong? Of(RenderList list, Camera? camera, InputState? input, Output output)
    {
        if (list.skinned.Count > 0 || list.particles.Count > 0) return null;
        var d = new Mix();
        d.Add(output.width); d.Add(output.height); d.Add(output.vr ? 1 : 0); d.Add(output.quality);
        d.Add(output.stats?.GetHashCode() ?? 0); d.Add(output.help is { } help ? RuntimeHelpers.GetHashCode(help) : 0);
        d.Add(input is { mouseDown: true } ? 1 : 0);
        if (camera == null) return d.value;
        d.Add(camera.transform.localToWorldMatrix); d.Add(camera.fieldOfView); d.Add(camera.nearClip); d.Add(camera.farClip);
        d.Add(camera.backgroundColor);
        var a = list.ambient;
        d.Add(a.skyColor); d.Add(a.equatorColor); d.Add(a.groundColor); d.Add(a.intensity);
        foreach (var l in list.lights)
        {
            d.Add((int)l.kind); d.Add(l.transform.localToWorldMatrix); d.Add(l.color); d.Add(l.intensity); d.Add(l.range);
        }
        d.Add(list.sky is { } sky ? RuntimeHelpers.GetHashCode(sky) : 0);
        foreach (var m in list.meshes)
        {
            d.Add((int)m.shape); d.Add(m.transform.localToWorldMatrix); d.Add(m.color); d.Add(m.size);
        }
        foreach (var s in list.shapes)
        {
            if (s is SurfaceRenderer { waveHeight: > 0f }) return null;
            d.Add(RuntimeHelpers.GetHashCode(s)); d.Add(s.transform.localToWorldMatrix); d.Add((int)s.pattern);
        }
        foreach (var l in list.lines)
        {
            d.Add(l.transform.localToWorldMatrix); d.Add(l.width); d.Add(l.color); d.Add(l.positionCount);
            foreach (var p in l.positions) d.Add(p);
        }
        foreach (var w in list.widgets) AddWidget(ref d, w);
        return d.value;
    }

    static void AddWidget(ref Mix d, UIWidget w)
    {
        d.Add(RuntimeHelpers.GetHashCode(w)); d.Add(w.transform.localToWorldMatrix); d.Add(w.size); d.Add(w.pivot);
        d.Add(w.color); d.Add(w.finalAlpha);
        if (UIClip.VisibleRect(w) is { } clip)
        {
            d.Add(clip.min); d.Add(clip.max);
        }
        switch (w)
        {
            case UISprite s:
                d.Add(s.radial ? 1 : 0); d.Add(s.fillAmount); d.Add(s.roundness);
                if (s.GetComponent<UIButton>() is { } b)
                {
                    d.Add(b.isEnabled ? 1 : 0); d.Add(b.isHovered ? 1 : 0); d.Add(b.hoverColor); d.Add(b.pressedColor);
                }
                break;
            case UILabel l:
                d.Add(string.GetHashCode(l.text, StringComparison.Ordinal)); d.Add(l.fontSize); d.Add((int)l.alignment);
                break;
            case UITexture t:
                d.Add(string.GetHashCode(t.texture, StringComparison.Ordinal));
                d.Add(t.picture is { } p ? RuntimeHelpers.GetHashCode(p) : 0); d.Add(t.uvOffset); d.Add(t.uvScale);
                break;
        }
    }

    /// <summary>A 64-bit running hash: each value is folded in and mixed, so order counts.</summary>
    struct Mix
    {
        public ulong value;

        public Mix() => value = 0x9E3779B97F4A7C15UL;

        public void Add(ulong v)
        {
            value = (value ^ v) * 0xBF58476D1CE4E5B9UL;
            value ^= value >> 31;
        }

        public void Add(int v) => Add((ulong)(uint)v);

        public void Add(float v) => Add((ulong)BitConverter.SingleToUInt32Bits(v));

        public void Add(Vector2 v) { Add(v.X); Add(v.Y); }

        public void Add(Vector3 v) { Add(v.X); Add(v.Y); Add(v.Z); }

        public void Add(Color c) { Add(c.r); Add(c.g); Add(c.b); Add(c.a); }

        public void Add(Matrix4x4 m)
        {
            Add(m.M11); Add(m.M12); Add(m.M13); Add(m.M21); Add(m.M22); Add(m.M23);
            Add(m.M31); Add(m.M32); Add(m.M33); Add(m.M41); Add(m.M42); Add(m.M43);
        }
    }
}
