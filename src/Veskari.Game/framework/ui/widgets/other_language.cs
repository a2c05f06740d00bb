using Veskari.Engine.Core;
using Veskari.Engine.UI;

namespace Veskari.Game.framework;

/// <summary>A label translated from a language key when its object starts; without a text for the key it keeps what it has.</summary>
public sealed class other_language : Behaviour
{
    public string text = "";

    protected override void Start()
    {
        if (string.IsNullOrEmpty(text)) return;
        var translated = game_data._instance.get_t_language(text);
        if (!string.IsNullOrEmpty(translated) && GetComponent<UILabel>() is { } label) label.text = translated;
    }
}
