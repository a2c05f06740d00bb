namespace Veskari.Game.framework;

/// <summary>One of today's tasks: its table row and the count still missing (0 when done).</summary>
public sealed class sDAILYTASK
{
    /// <summary>The task's row, shared with the table cache; never changed here.</summary>
    public s_t_task task;
    public int surplus;
    public string icon = "vqtb_035";

    public sDAILYTASK(s_t_task task, int surplus)
    {
        this.task = task;
        this.surplus = surplus;
    }
}
