using System.Collections;
using Veskari.Engine.Core;

namespace Veskari.Engine.Scheduling;

/// <summary>A running coroutine: a stack of enumerators and what the top one waits for.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Frames = new();
    internal Func<bool>? Ready;
    internal int ResumeFrame;

    public Behaviour Owner { get; }
    public bool IsDone { get; internal set; }

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Frames.Push(routine);
    }
}
