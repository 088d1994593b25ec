namespace PaintRunner.Game.LevelGeneration;

/// <summary>
/// The weighted rule of the pickup layout: early areas of a stretch (high position values) draw low template
/// indices, later ones reach the high indices. The chance of the first table is (n − 50) / n with n = 100 − p / 10.
/// </summary>
internal static class SpawnWeighting
{
    private static readonly (float From, float To, int Min, int Max)[] FirstTable =
    {
        (0.6f, 0.7f, 2, 6),
        (0.7f, 0.8f, 1, 5),
        (0.8f, 0.9f, 0, 4),
        (0.9f, 1.0f, 0, 4),
    };

    private static readonly (float From, float To, int Min, int Max)[] SecondTable =
    {
        (0.1f, 0.2f, 7, 9),
        (0.2f, 0.3f, 6, 9),
        (0.3f, 0.4f, 5, 9),
        (0.4f, 0.5f, 4, 9),
        (0.5f, 0.6f, 3, 7),
    };

    public static int Pick(Random random, float p, float z)
    {
        var n = (int)(100 - p / 10);
        var roll = n > 50 ? random.Next(n) : 0;
        if (roll >= 50)
        {
            // The stretch's own start is 0: p counts down the remaining length, whatever the world z of the stretch.
            return Band(random, FirstTable, p, z) ?? (p > 0 ? random.Next(0, 10) : random.Next(0, 6));
        }
        return Band(random, SecondTable, p, z) ?? random.Next(0, 6);
    }

    private static int? Band(Random random, (float From, float To, int Min, int Max)[] table, float p, float z)
    {
        foreach (var (from, to, min, max) in table)
        {
            if (from * z < p && p <= to * z)
            {
                return random.Next(min, max + 1);
            }
        }
        return null;
    }
}
