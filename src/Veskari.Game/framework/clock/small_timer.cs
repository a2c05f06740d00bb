using System.Globalization;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.UI;

namespace Veskari.Game.framework;

/// <summary>
/// The countdown label of a hub tile whose cooldown runs: it shows the time left and, when the cooldown
/// ends, clears it and puts the tile's "Label" back. The one named "dalibao" counts down the sales
/// promotion instead and hides its whole panel when it ends.
/// </summary>
// The tile's "Label" is beside it on the tile the hub puts it on, not in its own prefab.
[optional_children("Label")]
public sealed class small_timer : Behaviour, IMessage
{
    public string m_key = "";
    public ulong m_endTime;
    public string m_name = "";

    bool _removing;
    // The whole second the label shows; its text is made again only when that changes.
    long _shown = -1;

    /// <summary>Starts the countdown from the key's stored end time; without one the component removes itself.</summary>
    public void init()
    {
        var value = game_player._instance.get_value_string(m_key);
        if (value.Length == 0)
        {
            delete_self();
            return;
        }
        if (!ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out m_endTime))
        {
            Log.Warn($"cooldown '{m_key}' holds '{value}', not an end time; cleared");
            game_player._instance.set_value_string(m_key, "", true);
            delete_self();
            return;
        }
        cmessage_center._instance?.add_handle(this);
    }

    protected override void Update()
    {
        if (m_name == "dalibao") update_salf();
        else update_game();
    }

    public void update_game()
    {
        if (m_endTime < timer.now()) unlock();
        else ShowLeft();
    }

    /// <summary>The promotion countdown: hides the panel three levels up when it ends; it clears nothing.</summary>
    public void update_salf()
    {
        if (m_endTime < timer.now()) transform.parent?.parent?.parent?.gameObject.SetActive(false);
        else ShowLeft();
    }

    void ShowLeft()
    {
        long left = (long)(m_endTime - Math.Min(m_endTime, timer.now()));
        if (left / 1000 == _shown || GetComponent<UILabel>() is not { } label) return;
        _shown = left / 1000;
        label.text = timer.get_time_show(left);
    }

    /// <summary>Ends the countdown: clears the key, shows the tile's "Label" again and removes the component.</summary>
    public void unlock()
    {
        if (m_key.Length <= 2) return;
        game_player._instance.set_value_string(m_key, "", true);
        transform.parent?.Find("Label")?.gameObject.SetActive(true);
        gameObject.SetActive(false);
        m_endTime = 0;
        delete_self();
    }

    /// <summary>
    /// Leaves the bus and removes the component. Leaving waits for the end of the frame: taken out of the
    /// handler list during a delivery, the countdown behind it would miss that message ("dailytask_finish"
    /// must reach every countdown).
    /// </summary>
    public void delete_self()
    {
        _removing = true;
        GameObject.Destroy(this);
    }

    /// <summary>The message types the countdowns answer.</summary>
    public static class messages
    {
        /// <summary>A cooldown was cleared: the countdown of that key ends.</summary>
        public static readonly message_type<string> update_small_timer = new("update_small_timer", "key");
        /// <summary>A new story day began: every countdown ends.</summary>
        public static readonly message_type dailytask_finish = new("dailytask_finish");
    }

    static readonly message_handlers<small_timer> handlers = new message_handlers<small_timer>()
        .on(messages.update_small_timer, static (t, key) =>
        {
            if (key == t.m_key && game_player._instance.get_value_string(t.m_key).Length == 0) t.unlock();
        })
        .on(messages.dailytask_finish, static t => t.unlock());

    public void message(s_message message)
    {
        if (!_removing) handlers.deliver(this, message);
    }

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);
}
