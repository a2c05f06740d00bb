using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.UI;

namespace Veskari.Game.scenes;

/// <summary>A developer's test: one debug button labelled "u解析" at (100, 100), 100 by 100, that does nothing.</summary>
public sealed class ListonTest : Behaviour
{
    public static readonly (Vector4 rect, string text) Button = (new Vector4(100, 100, 100, 100), "u解析");

    public UILabel? m_input;

    public void click(string LoginInfo) { }
}
