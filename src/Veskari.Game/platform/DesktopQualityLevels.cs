using System.Globalization;
using Veskari.Engine.Logging;
using Veskari.Engine.Rendering;

namespace Veskari.Game.platform;

/// <summary>
/// The picture-quality levels on the desktop: each draws the scene finer than the window and scales it
/// down, which smooths the edges: level 0 at the window's own size, 1 at 1.5 times, 2 at twice.
/// </summary>
public sealed class DesktopQualityLevels(RenderQuality quality) : IQualityLevels
{
    static readonly float[] Scales = [1f, 1.5f, 2f];

    public void apply_quality_level(int level)
    {
        if (level < 0 || level >= Scales.Length)
        {
            Log.Warn($"quality level {level} is not one of 0..{Scales.Length - 1}; the picture stays as it is");
            return;
        }
        quality.resolutionScale = Scales[level];
        Log.Info($"quality level {level}: the scene is drawn at {Scales[level].ToString("0.#", CultureInfo.InvariantCulture)} times the window");
    }
}
