using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.UI;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// The bubbles of a speech screen, oldest first, kept on <see cref="speech_layout"/>: a new one grows in where the
/// layout puts it, older ones fade a step and glide to their new places in the band, and the oldest past the most
/// fades out where it stands. A bubble is named after its template ("speak_text_" + type), and its "back" sprite is
/// what the layout places.
/// </summary>
public static class speech_stack
{
    public const float FadeStep = 0.25f;
    const float Seconds = 0.3f;
    /// <summary>How quickly a bubble closes on its place, per second.</summary>
    const float Glide = 12f;

    public static void add(List<GameObject> lists, GameObject bubble, int most, speech_view? view)
    {
        var system = sys._instance;
        while (lists.Count >= most)
        {
            leave(lists[0], system);
            lists.RemoveAt(0);
        }
        foreach (var older in lists) fade(older, system);
        lists.Add(bubble);
        if (view is { } v) arrange(lists, v, at_once: bubble);
        if (system != null) system.add_scale_anim(bubble, Seconds, 0.1f, 1f, 0f);
        else bubble.transform.localScale = Vector3.One;
    }

    /// <summary>Moves every bubble towards its place this frame; <paramref name="at_once"/> goes straight there.</summary>
    public static void arrange(List<GameObject> lists, speech_view view, GameObject? at_once = null)
    {
        var live = lists.Where(b => b != null).ToList();
        var lines = live.Select(b => (back(b).size, speech_layout.side_of(b.name.Replace("speak_text_", "")))).ToList();
        var places = speech_layout.bubbles(view, lines);
        float step = 1f - MathF.Exp(-Glide * EngineHost.Current.Time.deltaTime);
        for (int i = 0; i < live.Count; i++)
        {
            var b = back(live[i]);
            float scale = b.size.X > 0f ? (places[i].max.X - places[i].min.X) / b.size.X : 1f;
            var target = new Vector3(places[i].min - scale * b.min, 0f);
            var t = live[i].transform;
            t.localPosition = ReferenceEquals(live[i], at_once) ? target : Vector3.Lerp(t.localPosition, target, step);
            if (live[i].GetComponent<TweenScale>() is not { enabled: true }) t.localScale = new Vector3(scale);
        }
    }

    /// <summary>Destroys every bubble and empties the list.</summary>
    public static void clear(List<GameObject> lists)
    {
        foreach (var bubble in lists)
            if (bubble != null) GameObject.Destroy(bubble);
        lists.Clear();
    }

    // The back's rectangle in the bubble's own units and its size.
    static (Vector2 min, Vector2 size) back(GameObject bubble)
    {
        if (bubble.transform.Find("back")?.gameObject.GetComponent<UISprite>() is not { } sprite) return (Vector2.Zero, Vector2.Zero);
        var at = new Vector2(sprite.transform.localPosition.X, sprite.transform.localPosition.Y);
        return (at - sprite.pivot * sprite.size, sprite.size);
    }

    static void fade(GameObject older, sys? system)
    {
        var panel = older.GetComponent<UIPanel>();
        float now = panel?.alpha ?? 1f;
        // A fade still running counts from its end, so quick lines do not lose its share.
        var running = older.GetComponent<TweenAlpha>();
        float alpha = Math.Max(0f, (running is { enabled: true } ? running.to : now) - FadeStep);
        if (system != null) system.add_alpha_anim(older, Seconds, now, alpha, 0f);
        else if (panel != null) panel.alpha = alpha;
    }

    // The oldest fades out where it stands, then goes.
    static void leave(GameObject oldest, sys? system)
    {
        if (oldest == null) return;
        if (system != null) system.add_alpha_anim(oldest, Seconds, oldest.GetComponent<UIPanel>()?.alpha ?? 1f, 0f, 0f);
        GameObject.Destroy(oldest, system != null ? Seconds : 0f);
    }
}
