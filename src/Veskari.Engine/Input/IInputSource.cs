namespace Veskari.Engine.Input;

/// <summary>A device or script that writes the frame's input; polled in the input phase after the edges are cleared.</summary>
public interface IInputSource
{
    void Poll(InputState state);
}
