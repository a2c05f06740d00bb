namespace Veskari.Game.framework;

/// <summary>The looks of a character that items change from outside the scene layer; the character component implements it.</summary>
public interface IUnitLooks
{
    /// <summary>What the framework asks of the girl's looks over the bus.</summary>
    public static class messages
    {
        /// <summary>Puts on an item's part (and a hair dye's colour); answered by the scene layer's unit.</summary>
        public static readonly message_type<s_t_item> item_part = new("item_part", "item");

        /// <summary>Tans her skin to a tone; answered by the scene layer's unit, which also takes a text tone and saves it.</summary>
        public static readonly message_type<float> set_skin_color = new("set_skin_color", "tone");
    }

    void set_mei_tong(string material);

    void set_breast_level(int level);

    /// <summary>"r,g,b" from 0 to 255; <paramref name="now"/> colours the hair at once where no parts are queued.</summary>
    void set_hair_color(string color, bool now);
}
