using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.UI;

namespace Veskari.Game.scenes;

/// <summary>A developer's test: when it starts it logs "result" of the JSON in its input, and true when that is -5.</summary>
public sealed class jsonTest : Behaviour
{
    public UILabel? m_InputText;
    public UILabel? m_OutputText;

    protected override void Start()
    {
        if (dev_json.result(m_InputText?.text ?? "") is not { } result) return;
        Log.Info(result);
        if (result == "-5") Log.Info("True");
    }
}
