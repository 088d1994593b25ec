using System.Globalization;

namespace PaintRunner.Bench.Table;

/// <summary>The samples of one figure over the rounds of a run; printed as min, median and every round.</summary>
internal sealed class Rounds
{
    private readonly List<double> _values = new();

    public void Add(double value) => _values.Add(value);

    public IReadOnlyList<double> Values => _values;

    public double Min => _values.Min();

    public double Median
    {
        get
        {
            var sorted = _values.Order().ToArray();
            var mid = sorted.Length / 2;
            return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
        }
    }

    /// <summary>Round by round, this figure over <paramref name="baseline"/> (both taken side by side in the same rounds).</summary>
    public Rounds Over(Rounds baseline) => Combine(baseline, static (a, b) => a / b);

    /// <summary>Round by round, this figure minus <paramref name="baseline"/>.</summary>
    public Rounds Minus(Rounds baseline) => Combine(baseline, static (a, b) => a - b);

    /// <summary>One line: "figure: median M unit (min N; rounds a b c)".</summary>
    public void Print(string figure, string unit, string format = "0.###")
    {
        var rounds = string.Join(" ", _values.Select(v => v.ToString(format, CultureInfo.InvariantCulture)));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{figure}: median {Median.ToString(format, CultureInfo.InvariantCulture)} {unit} (min {Min.ToString(format, CultureInfo.InvariantCulture)}; rounds {rounds})"));
    }

    private Rounds Combine(Rounds other, Func<double, double, double> f)
    {
        var result = new Rounds();
        for (var i = 0; i < Math.Min(_values.Count, other._values.Count); i++)
        {
            result.Add(f(_values[i], other._values[i]));
        }
        return result;
    }
}
