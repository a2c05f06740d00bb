namespace Veskari.Engine.Timing;

/// <summary>Says how much real time the frame that is starting covers.</summary>
public interface IFrameClock
{
    double NextFrameSeconds();
}
