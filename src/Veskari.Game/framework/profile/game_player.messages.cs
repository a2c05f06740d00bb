namespace Veskari.Game.framework;

public sealed partial class game_player
{
    /// <summary>The message types the profile posts that nothing answers yet, or nothing should.</summary>
    public static class messages
    {
        /// <summary>The confirmed purchase of an item for coins.</summary>
        public static readonly message_type<s_t_item> buy_item = new("buy_item", "item") { waiting_for = "pack_gui" };

        /// <summary>Opens the diamonds-for-coins exchange of the top-up screen.</summary>
        public static readonly message_type show_exchange_gui = new("show_exchange_gui") { waiting_for = "recharge_gui" };

        /// <summary>The server took the profile upload.</summary>
        public static readonly message_type DataSaveSuccess = new("DataSaveSuccess") { nobody_answers = true };

        /// <summary>The refuse button's follow-up of a shortage dialog.</summary>
        public static readonly message_type @null = new("null") { nobody_answers = true };
    }
}
