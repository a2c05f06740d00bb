namespace Veskari.Game.framework;

/// <summary>One achievement: its table row and the count still missing; 0 completed, -1 reward collected.</summary>
public sealed class sACHIEVE
{
    /// <summary>The achievement's row, shared with the table cache.</summary>
    public s_t_achieve achieve;
    public int surplus;

    public sACHIEVE(s_t_achieve achieve, int surplus)
    {
        this.achieve = achieve;
        this.surplus = surplus;
    }
}
