namespace Veskari.Game.framework;

/// <summary>The looks of a character that items change from outside the scene layer; the character component implements it.</summary>
public interface IUnitLooks
{
    void set_mei_tong(string material);

    void set_breast_level(int level);

    /// <summary>"r,g,b" from 0 to 255; <paramref name="now"/> colours the hair at once where no parts are queued.</summary>
    void set_hair_color(string color, bool now);
}
