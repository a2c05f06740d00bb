namespace Veskari.Game.framework;

/// <summary>The trackers' completion toasts, posted to the toast panel on the bus.</summary>
internal static class progress_toast
{
    /// <summary>Shows the language text of the key after the delay, with "{n}" replaced by the name when one is given.</summary>
    public static void show(string key, float delay, string? name = null)
    {
        var text = game_data._instance.text_or_key(key);
        if (name != null) text = text.Replace("{n}", name, StringComparison.Ordinal);
        prompt_dialog_box.messages.prompt_dialog_box.post(text, delay);
    }
}
