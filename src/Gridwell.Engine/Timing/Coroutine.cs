using System.Collections;

namespace Gridwell.Engine;

/// <summary>A running coroutine; yield it from another coroutine to wait for its end.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal enum WaitKind { None, NextFrame, Seconds, Realtime, EndOfFrame, FixedStep, Custom, Coroutine, Operation }

    internal readonly MonoBehaviour Owner;
    internal readonly IEnumerator Root;
    internal IEnumerator Top;
    internal Stack<IEnumerator>? Parents;
    internal WaitKind Wait;
    internal int WaitFrame;
    internal double WaitUntil;
    internal long WaitStep;
    internal CustomYieldInstruction? WaitCustom;
    internal Coroutine? WaitFor;
    internal AsyncOperation? WaitOperation;
    internal List<Coroutine>? Waiters;
    internal bool Done;

    internal Coroutine(MonoBehaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Root = routine;
        Top = routine;
    }

    /// <summary>True once the coroutine has ended, by finishing, by being stopped or with its owner.</summary>
    internal bool isDone => Done;
}
