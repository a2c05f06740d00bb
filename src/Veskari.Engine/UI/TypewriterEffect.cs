using Veskari.Engine.Core;

namespace Veskari.Engine.UI;

/// <summary>
/// Reveals its label's text a few characters at a time, in unscaled time. A colour code ("[rrggbb]", "[-]")
/// appears whole. Text written to the label while it runs starts the reveal over with that text.
/// </summary>
public sealed class TypewriterEffect : Behaviour
{
    public float charsPerSecond = 10f;

    UILabel? _label;
    string _full = "";
    string _shown = "";
    float _elapsed;

    /// <summary>Whether part of the text is still hidden.</summary>
    public bool isActive => _shown.Length < _full.Length;

    /// <summary>Starts the reveal over: of the whole text when a reveal is under way, else of the label's text.</summary>
    public void ResetToBeginning()
    {
        _label = GetComponent<UILabel>();
        var text = _label?.text ?? "";
        if (text != _shown) _full = text;
        _elapsed = 0f;
        Show(0);
    }

    protected override void OnEnable() => ResetToBeginning();

    protected override void Update()
    {
        if (_label == null) return;
        if (_label.text != _shown)
        {
            _full = _label.text;
            _elapsed = 0f;
        }
        if (!isActive) return;
        _elapsed += EngineHost.Current.Time.unscaledDeltaTime;
        Show((int)(_elapsed * charsPerSecond));
    }

    void Show(int characters)
    {
        int end = SkipCodes(0);
        for (int shown = 0; shown < characters && end < _full.Length; shown++) end = SkipCodes(end + 1);
        _shown = _full[..end];
        if (_label != null) _label.text = _shown;
    }

    // Past any colour codes that start at the index.
    int SkipCodes(int index)
    {
        while (index < _full.Length && _full[index] == '[')
        {
            int close = _full.IndexOf(']', index);
            if (close < 0 || close - index > 9) break;
            index = close + 1;
        }
        return index;
    }
}
