using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.SceneData;
using Veskari.Engine.UI;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// The chat bubbles of the phone screens: made from "ui/speak_text_" + type, with the sender's name and the
/// line in the player's language when they are language keys (scripts write keys, as for the speech bubbles;
/// any other text shows as written), at most seven, every one rising to make room for the newest.
/// </summary>
public static class phone_bubbles
{
    public const int Most = 7;
    public const float WrapWidth = 360f;
    const float Padding = 16f;
    const float Gap = 75f;

    /// <summary>A new bubble under the parent, shown, at scale 0.1 and unturned; null (logged) when the type has no template.</summary>
    public static GameObject? make(Transform? parent, string type, string name, string text, string screen)
    {
        var template = game_data._instance.get_object_res<PrefabTemplate>("ui/speak_text_" + type);
        if (template == null)
        {
            Log.Error($"{screen}: no bubble of type '{type}'");
            return null;
        }
        var bubble = template.Instantiate(parent);
        bubble.SetActive(true);
        bubble.transform.localScale = new Vector3(0.1f);
        bubble.transform.localEulerAngles = Vector3.Zero;
        ui_helper.set_text(bubble, game_data._instance.text_or_key(name), "name");
        bubble_text.fit(bubble, game_data._instance.text_or_key(text), WrapWidth, Padding);
        return bubble;
    }

    /// <summary>The laid-out size of the bubble's line.</summary>
    public static Vector2 text_size(GameObject bubble) => ui_helper.label(bubble, "text")?.size ?? Vector2.Zero;

    /// <summary>
    /// Drops the oldest past the most, grows the new one in and lists it, then slides every bubble up by the new
    /// line's height and the gap; each fades by 0.25 times <paramref name="fade_steps"/> of its place and the count.
    /// </summary>
    public static void add(List<GameObject> lists, GameObject bubble, Func<int, int, int> fade_steps)
    {
        if (lists.Count >= Most)
        {
            GameObject.Destroy(lists[0]);
            lists.RemoveAt(0);
        }
        var system = sys._instance;
        if (system != null) system.add_scale_anim(bubble, 0.3f, 0.1f, 1f, 0f);
        else bubble.transform.localScale = Vector3.One;
        lists.Add(bubble);
        var rise = new Vector3(0f, text_size(bubble).Y + Gap, 0f);
        for (int i = 0; i < lists.Count; i++)
        {
            var b = lists[i];
            var panel = b.GetComponent<UIPanel>();
            // A slide or fade still running counts from its end, so quick lines do not lose its share.
            var slide = b.GetComponent<TweenPosition>();
            var fade = b.GetComponent<TweenAlpha>();
            var to = (slide is { enabled: true } ? slide.to : b.transform.localPosition) + rise;
            float now = panel?.alpha ?? 1f;
            float alpha = Math.Max(0f, (fade is { enabled: true } ? fade.to : now) - 0.25f * fade_steps(i, lists.Count));
            if (system != null)
            {
                system.add_pos_anim(b, 0.3f, b.transform.localPosition, to, 0f);
                system.add_alpha_anim(b, 0.3f, now, alpha, 0f);
            }
            else
            {
                b.transform.localPosition = to;
                if (panel != null) panel.alpha = alpha;
            }
        }
    }

    /// <summary>Destroys every bubble and empties the list.</summary>
    public static void clear(List<GameObject> lists)
    {
        foreach (var b in lists)
            if (b != null) GameObject.Destroy(b);
        lists.Clear();
    }
}
