using System.Globalization;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.UI;

namespace Veskari.Game.scenes;

/// <summary>A developer's test: its button reads the number under "result" of the JSON typed into a label and logs it.</summary>
public sealed class Candelece : Behaviour
{
    public UILabel? text;

    public void click()
    {
        if (dev_json.result(text?.text ?? "") is not { } result) return;
        Log.Info(result);
        if (int.TryParse(result, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) Log.Info(n.ToString(CultureInfo.InvariantCulture));
    }
}
