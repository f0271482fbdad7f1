namespace Gridwell.Game.Board;

/// <summary>The random draws of the piece generators, so that tests can seed or script every draw.</summary>
public interface IBoardRandom
{
    /// <summary>An integer from <paramref name="min"/> included to <paramref name="max"/> excluded; min when max is not above min.</summary>
    int Range(int min, int max);

    /// <summary>A float from 0 to 1, both included.</summary>
    float Value();
}
