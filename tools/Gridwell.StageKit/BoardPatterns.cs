namespace Gridwell.StageKit;

/// <summary>
/// Board shapes that look laid out by hand: mirrored halves, quarter turns, frames and bands,
/// rather than noise. A pattern is a 10 by 10 grid of filled cells, [y, x].
/// </summary>
public static class BoardPatterns
{
    public const int N = StageBoard.Size;

    /// <summary>A random left half, mirrored: symmetric about the middle column.</summary>
    public static bool[,] Mirrored(Random rng, double density, bool alsoVertical)
    {
        var g = new bool[N, N];
        for (int y = 0; y < (alsoVertical ? N / 2 : N); y++)
            for (int x = 0; x < N / 2; x++)
            {
                if (rng.NextDouble() >= density) continue;
                g[y, x] = g[y, N - 1 - x] = true;
                if (alsoVertical) g[N - 1 - y, x] = g[N - 1 - y, N - 1 - x] = true;
            }
        return g;
    }

    /// <summary>Blobs grown from a few seeds in one quarter, turned into the other three.</summary>
    public static bool[,] Turned(Random rng, int seeds, int growth)
    {
        var q = new bool[N / 2, N / 2];
        var cells = new List<(int y, int x)>();
        for (int s = 0; s < seeds; s++)
        {
            var c = (rng.Next(N / 2), rng.Next(N / 2));
            q[c.Item1, c.Item2] = true;
            cells.Add(c);
        }
        for (int k = 0; k < growth; k++)
        {
            var (y, x) = cells[rng.Next(cells.Count)];
            int d = rng.Next(4);
            int ny = y + (d == 0 ? 1 : d == 1 ? -1 : 0), nx = x + (d == 2 ? 1 : d == 3 ? -1 : 0);
            if (ny < 0 || nx < 0 || ny >= N / 2 || nx >= N / 2 || q[ny, nx]) continue;
            q[ny, nx] = true;
            cells.Add((ny, nx));
        }
        var g = new bool[N, N];
        for (int y = 0; y < N / 2; y++)
            for (int x = 0; x < N / 2; x++)
            {
                if (!q[y, x]) continue;
                g[y, x] = true;
                g[x, N - 1 - y] = true;
                g[N - 1 - y, N - 1 - x] = true;
                g[N - 1 - x, y] = true;
            }
        return g;
    }

    /// <summary>One of the designed families, picked at random.</summary>
    public static bool[,] Any(Random rng, double density)
    {
        return rng.Next(3) switch
        {
            0 => Mirrored(rng, density, false),
            1 => Mirrored(rng, density, true),
            _ => Turned(rng, 2 + rng.Next(3), (int)(density * 60)),
        };
    }

    /// <summary>Empties one cell of every full line, so no line stands full before the first move.</summary>
    public static void BreakFullLines(bool[,] g, Random rng)
    {
        for (int y = 0; y < N; y++)
            if (Enumerable.Range(0, N).All(x => g[y, x])) g[y, rng.Next(N)] = false;
        for (int x = 0; x < N; x++)
            if (Enumerable.Range(0, N).All(y => g[y, x])) g[rng.Next(N), x] = false;
    }

    public static int Count(bool[,] g)
    {
        int n = 0;
        foreach (bool b in g) if (b) n++;
        return n;
    }

    /// <summary>The map string of a pattern, with the given digit for marked cells.</summary>
    public static string MapString(bool[,] g, HashSet<(int x, int y)> marked = null, char mark = '1')
    {
        var chars = new char[N * N];
        for (int y = 0; y < N; y++)
            for (int x = 0; x < N; x++)
                chars[y * N + x] = marked != null && marked.Contains((x, y)) ? mark : g[y, x] ? '1' : '0';
        return new string(chars);
    }
}
