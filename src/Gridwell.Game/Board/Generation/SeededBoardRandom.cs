namespace Gridwell.Game.Board;

/// <summary>The default generator: uniform draws from a (possibly seeded) <see cref="Random"/>.</summary>
public sealed class SeededBoardRandom : IBoardRandom
{
    private readonly Random mRandom;

    public SeededBoardRandom() => mRandom = new Random();

    public SeededBoardRandom(int seed) => mRandom = new Random(seed);

    public int Range(int min, int max) => max <= min ? min : mRandom.Next(min, max);

    // Both ends included, as the generators expect.
    public float Value() => (float)(mRandom.Next(0, 16777217) / 16777216.0);
}
