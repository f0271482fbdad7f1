/*
 * Hands out queued ints and floats in the order they were queued, then turns to the fallback
 * source, and throws when neither can answer, so a test fails on a draw it did not foresee.
 */
using Gridwell.Game.Board;

namespace Gridwell.Tests.Board;

/// <summary>Draws taken from a script, so a test decides every random outcome.</summary>
public sealed class ScriptedBoardRandom : IBoardRandom
{
    private readonly Queue<int> mInts = new();
    private readonly Queue<float> mFloats = new();
    public readonly List<(int Min, int Max)> IntCalls = new();
    private readonly IBoardRandom mFallback;

    public ScriptedBoardRandom(IBoardRandom fallback = null) => mFallback = fallback;

    public ScriptedBoardRandom Ints(params int[] values) { foreach (int v in values) mInts.Enqueue(v); return this; }
    public ScriptedBoardRandom Floats(params float[] values) { foreach (float v in values) mFloats.Enqueue(v); return this; }

    public int Range(int min, int max)
    {
        // Recorded before the draw is answered, so the list also holds calls the fallback served
        // and the one that throws.
        IntCalls.Add((min, max));
        if (mInts.Count > 0) return mInts.Dequeue();
        if (mFallback != null) return mFallback.Range(min, max);
        throw new InvalidOperationException($"unscripted draw Range({min}, {max})");
    }

    public float Value()
    {
        if (mFloats.Count > 0) return mFloats.Dequeue();
        if (mFallback != null) return mFallback.Value();
        throw new InvalidOperationException("unscripted draw Value()");
    }
}
