using Veskari.Engine.Animation;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

public sealed partial class unit
{
    /// <summary>Where clip templates are found, by the last segment of their path.</summary>
    public const string ClipBundle = "anim";

    public string? m_play_anim;
    public float m_play_speed;
    public readonly List<string> m_random_anims = new();
    public float m_rand_anim_time = 5f;

    /// <summary>Random numbers of the idles and the weighted pick; tests seed them.</summary>
    public Random m_random = EngineHost.Current.Random;

    public void cross_fade_clip(string clip, float fade) => player?.CrossFade(clip, fade);

    void load_default_clips()
    {
        if (m_default_clips.Count == 0) return;
        foreach (var clip in m_default_clips.ToList()) add_anim_clip(clip);
        m_default_clips.Clear();
    }

    /// <summary>Loads a clip library resource into the clip player unless it already holds the clip the path names.</summary>
    public void add_anim_clip(string res)
    {
        var p = player;
        if (p == null) return;
        var name = res[(res.LastIndexOf('/') + 1)..];
        if (p.GetClip(name) != null) return;
        var text = game_data._instance.get_asset_res<string>(res, ClipBundle, ".xml") ?? game_data._instance.get_object_res<string>(res);
        if (text == null)
        {
            Log.Error("anim_clip null :" + res);
            return;
        }
        foreach (var clip in ClipReader.Parse(text, res))
            if (p.GetClip(clip.name) == null) p.AddClip(clip);
    }

    /// <summary>Queues a cross-fade to the clip (mode 2 at once, 0 after the playing clips) and stops the idles.</summary>
    public void play_anim(string name, float speed, float fade, int mode)
    {
        var p = player;
        if (p?.GetClip(name) == null) return;
        var state = p.CrossFadeQueued(name, fade, mode == 2 ? QueueMode.PlayNow : QueueMode.CompleteOthers);
        if (state != null) state.speed = speed;
        m_play_anim = name;
        m_play_speed = speed;
        m_random_anims.Clear();
    }

    public void add_rand_anim(string anim)
    {
        m_random_anims.Add(anim);
        m_rand_anim_time = 5f + (float)m_random.NextDouble() * 5f;
    }

    /// <summary>Now and then an idle clip, then back to the clip last played.</summary>
    public void update_rand_anim()
    {
        if (m_random_anims.Count == 0) return;
        if (m_rand_anim_time > 0f) m_rand_anim_time -= Veskari.Engine.Core.EngineHost.Current.Time.deltaTime;
        if (m_rand_anim_time > 0f) return;
        var idle = m_random_anims[m_random.Next(m_random_anims.Count)];
        var p = player;
        if (p?.GetClip(idle) == null || m_play_anim == null || p.GetClip(m_play_anim) == null) return;
        p.CrossFadeQueued(idle, 0.3f, QueueMode.PlayNow);
        var back = p.CrossFadeQueued(m_play_anim, 0.3f, QueueMode.CompleteOthers);
        if (back != null) back.speed = m_play_speed;
        m_rand_anim_time = 5f + (float)m_random.NextDouble() * 5f;
    }
}
