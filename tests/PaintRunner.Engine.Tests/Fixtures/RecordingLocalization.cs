using PaintRunner.Engine.Services.Localization;

namespace PaintRunner.Engine.Tests.Fixtures;

/// <summary>Translates like <see cref="BuiltInLocalization"/> and records each term asked for.</summary>
internal sealed class RecordingLocalization(string? languageEnglishName = null) : ILocalization
{
    private readonly BuiltInLocalization _inner = new(languageEnglishName);
    private readonly List<string> _requested = new();

    /// <summary>The terms asked for, in order.</summary>
    public IReadOnlyList<string> Requested => _requested;

    /// <inheritdoc />
    public string Language => _inner.Language;

    /// <inheritdoc />
    public string Translate(string term)
    {
        _requested.Add(term);
        return _inner.Translate(term);
    }
}
