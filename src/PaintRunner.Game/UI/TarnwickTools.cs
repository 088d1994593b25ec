using System.Globalization;
using PaintRunner.Engine.Core;

namespace PaintRunner.Game.UI;

/// <summary>Number and time formatting and small list helpers shared by the interface.</summary>
public static class TarnwickTools
{
    private static readonly (float Bound, float Divisor, string Suffix)[] Bands =
    {
        (1e6f, 1e3f, "K"),
        (1e9f, 1e6f, "M"),
        (1e12f, 1e9f, "B"),
        (1e15f, 1e12f, "T"),
        (1e18f, 1e15f, "aa"),
        (1e21f, 1e18f, "ab"),
        (1e24f, 1e21f, "ac"),
        (1e27f, 1e24f, "ad"),
        (1e30f, 1e27f, "ae"),
        (1e33f, 1e30f, "af"),
        (1e36f, 1e33f, "ag"),
    };

    /// <summary>True when the list holds at least one element.</summary>
    public static bool ListCheck(IReadOnlyCollection<SceneObject>? list) => list is { Count: > 0 };

    /// <summary>True exactly when <paramref name="x"/> is 1.</summary>
    public static bool IntegerToBool(int x) => x == 1;

    /// <summary>Seconds as minutes and two-digit seconds: 75 gives "1:15", -30 gives "-1:30".</summary>
    public static string TimeFormatter(int x)
    {
        var m = MathF.Floor(x / 60f);
        var s = x - 60f * m;
        return string.Format(CultureInfo.CurrentCulture, "{0:0}:{1:00}", m, s);
    }

    /// <summary>Short number form: up to 1000 as a whole number, then two decimals and K, M, B, T, aa … ag.</summary>
    public static string CrunchNumbers(float x)
    {
        var culture = CultureInfo.CurrentCulture;
        if (x <= 1000f)
        {
            return x.ToString("F0", culture);
        }
        foreach (var (bound, divisor, suffix) in Bands)
        {
            if (x <= bound)
            {
                return (x / divisor).ToString("F2", culture) + suffix;
            }
        }
        // Beyond the last band no counter of the game reaches; keep the last suffix rather than invent one.
        return (x / 1e33f).ToString("F2", culture) + "ag";
    }
}
