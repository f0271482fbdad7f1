namespace Gridwell.Game.Board;

/// <summary>The shared generator of the board engine; replace <see cref="Source"/> to seed or script it.</summary>
public static class BoardRandom
{
    public static IBoardRandom Source = new SeededBoardRandom();

    public static void Seed(int seed) => Source = new SeededBoardRandom(seed);

    public static int Range(int min, int max) => Source.Range(min, max);

    public static float Value() => Source.Value();
}
