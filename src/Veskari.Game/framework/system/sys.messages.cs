namespace Veskari.Game.framework;

public sealed partial class sys
{
    /// <summary>The message types the system object answers, and those it asks of higher layers.</summary>
    public static class messages
    {
        /// <summary>Moves the girl's mouth through a line's keys; answered by the scene layer's face.</summary>
        public static readonly message_type<string> speak_face = new("speak_face", "text");

        /// <summary>Shakes the camera by an amplitude; answered by the scene layer's camera effects.</summary>
        public static readonly message_type<float> shake_cam = new("shake_cam", "shake");

        /// <summary>Shows the hub, with a new tile list (four texts a tile) or none to keep its tiles; answered by the hub (prepare_gui) and the map.</summary>
        public static readonly message_type<string[]> show_prepare_gui = new("show_prepare_gui", "tiles");
    }
}
