using Veskari.Engine.Core;

namespace Veskari.Engine.UI;

/// <summary>Groups widgets: panels draw in order of depth, with an alpha that multiplies their widgets'.</summary>
public sealed class UIPanel : Behaviour
{
    public int depth;
    public float alpha = 1f;
}
