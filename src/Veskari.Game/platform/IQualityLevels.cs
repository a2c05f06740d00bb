namespace Veskari.Game.platform;

/// <summary>The renderer's graphics quality levels, on the editions whose renderer has them; the desktop has none.</summary>
public interface IQualityLevels
{
    void apply_quality_level(int level);
}
