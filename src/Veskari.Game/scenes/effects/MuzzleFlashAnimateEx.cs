/*
 * Start sets up two independent repeating calls: one toggles the light object, the other hides the
 * whole bullet set and shows one picked at random.
 */
using Veskari.Engine.Core;
using Veskari.Engine.Rendering;

namespace Veskari.Game.scenes;

/// <summary>A muzzle flash: the light flickers every 0.05 s and one random bullet shows every 0.1 s.</summary>
public sealed class MuzzleFlashAnimateEx : Behaviour
{
    public GameObject[] m_bullet = [];
    public GameObject? m_light;

    protected override void Start()
    {
        InvokeRepeating(nameof(flicker_light), 0f, 0.05f);
        InvokeRepeating(nameof(flicker_bullets), 0f, 0.1f);
    }

    void flicker_light()
    {
        if (m_light == null) return;
        if (!gameObject.activeInHierarchy)
        {
            // Forced off while this object is hidden, so the first tick after it shows again turns
            // the light on.
            m_light.SetActive(false);
            return;
        }
        bool on = !m_light.activeSelf;
        if (GetComponent<Light>() is { } light) light.range = on ? 10f : 0f;
        m_light.SetActive(on);
    }

    void flicker_bullets()
    {
        if (m_bullet.Length == 0) return;
        foreach (var b in m_bullet)
            if (b != null) b.SetActive(false);
        // The same bullet can come up twice running; a null entry shows none until the next tick.
        var pick = m_bullet[EngineHost.Current.Random.Next(m_bullet.Length)];
        if (pick != null) pick.SetActive(true);
    }
}
