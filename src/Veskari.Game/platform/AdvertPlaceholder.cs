using System.Globalization;
using Veskari.Engine.Core;
using Veskari.Engine.UI;

namespace Veskari.Game.platform;

/// <summary>
/// The placeholder "video" of the desktop advert stand-in: a countdown the player can watch to the end
/// or close with "close". It counts real seconds (unscaled), so a paused game does not hold it, and
/// removes itself when it ends.
/// </summary>
public sealed class AdvertPlaceholder : Behaviour
{
    public UILabel? m_countdown;

    float _left;
    Action<AdvertResult>? _done;

    public void play(float seconds, Action<AdvertResult> done)
    {
        _left = Math.Max(0f, seconds);
        _done = done;
        show_left();
    }

    protected override void Update()
    {
        if (_done == null) return;
        _left -= EngineHost.Current.Time.unscaledDeltaTime;
        if (_left <= 0f) end(AdvertResult.Finished);
        else show_left();
    }

    public void click(GameObject obj)
    {
        if (obj.name == "close") end(AdvertResult.Skipped);
    }

    void show_left()
    {
        if (m_countdown != null) m_countdown.text = ((int)MathF.Ceiling(_left)).ToString(CultureInfo.InvariantCulture);
    }

    void end(AdvertResult result)
    {
        var done = _done;
        if (done == null) return;
        _done = null;
        gameObject.SetActive(false);
        GameObject.Destroy(gameObject);
        done(result);
    }
}
