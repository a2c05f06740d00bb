using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.UI;

namespace Veskari.Game.scenes;

/// <summary>
/// Places a pair of answer buttons (the yes/no nod panel's "yes" and "no") on the speech layout while they are
/// shown: one each side of her at her waist, so neither covers her. Only their places change.
/// </summary>
public sealed class speech_pair : Behaviour
{
    public GameObject? m_left;
    public GameObject? m_right;

    protected override void LateUpdate()
    {
        if (m_left == null || m_right == null || speech_stage.measure(transform) is not { } view) return;
        var size = m_left.GetComponent<UISprite>()?.size ?? Vector2.Zero;
        var (left, right) = speech_layout.pair(view, size);
        put(m_left, left, size);
        put(m_right, right, size);
    }

    static void put(GameObject button, UIRect place, Vector2 size)
    {
        var centre = (place.min + place.max) / 2f;
        button.transform.localPosition = new Vector3(centre, button.transform.localPosition.Z);
        button.transform.localScale = new Vector3(size.X > 0f ? (place.max.X - place.min.X) / size.X : 1f);
    }
}
