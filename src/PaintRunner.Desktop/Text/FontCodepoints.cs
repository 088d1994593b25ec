namespace PaintRunner.Desktop.Text;

/// <summary>
/// The characters baked into every font atlas: printable ASCII, Latin-1, Latin Extended-A (German,
/// French, Spanish, Turkish, Polish and most other Latin-script languages), the few Romanian
/// letters beyond it, and the typographic marks the interface uses (ellipsis, dashes, quotes, euro).
/// </summary>
public static class FontCodepoints
{
    private static readonly int[] Extras =
    [
        0x0218, 0x0219, 0x021A, 0x021B, // Ș ș Ț ț
        0x2013, 0x2014, // – —
        0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, // ‘ ’ ‚ “ ” „
        0x2022, 0x2026, 0x20AC, // • … €
    ];

    /// <summary>Every codepoint, ascending and without repeats.</summary>
    public static IReadOnlyList<int> All { get; } = Build();

    private static int[] Build()
    {
        var list = new List<int>();
        AddRange(list, 0x20, 0x7E);
        AddRange(list, 0xA0, 0xFF);
        AddRange(list, 0x100, 0x17F);
        list.AddRange(Extras);
        return [.. list];
    }

    private static void AddRange(List<int> list, int first, int last)
    {
        for (var c = first; c <= last; c++)
        {
            list.Add(c);
        }
    }
}
