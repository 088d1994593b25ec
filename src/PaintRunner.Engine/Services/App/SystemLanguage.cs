using System.Globalization;

namespace PaintRunner.Engine.Services.App;

/// <summary>
/// The language the player set for their desktop, as the English name of a language ("German"). On Linux and
/// the BSDs that is the locale environment, read the way message catalogues read it (LANGUAGE, then LC_ALL,
/// LC_MESSAGES and LANG; "C" and "POSIX" say nothing); elsewhere the user's interface culture. English when
/// nothing names a language. Read once at start-up.
/// </summary>
public static class SystemLanguage
{
    /// <summary>The language when the system names none.</summary>
    public const string Fallback = "English";

    /// <summary>The locale variables in the order they are consulted.</summary>
    public static IReadOnlyList<string> Variables { get; } = ["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>The language of this process's user.</summary>
    public static string Detect()
    {
        var fromEnvironment = OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()
            ? FromEnvironment(Environment.GetEnvironmentVariable)
            : null;
        return fromEnvironment ?? Named(CultureInfo.CurrentUICulture) ?? Fallback;
    }

    /// <summary>The language the locale variables name, read through <paramref name="variable"/>; null when none does.</summary>
    public static string? FromEnvironment(Func<string, string?> variable)
    {
        foreach (var name in Variables)
        {
            // LANGUAGE is a list of preferences ("de_AT:de:en"); the others hold one locale each.
            foreach (var locale in (variable(name) ?? string.Empty).Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                if (FromLocale(locale) is { } language)
                {
                    return language;
                }
            }
        }
        return null;
    }

    /// <summary>The language of a POSIX locale name ("de_DE.UTF-8@euro" gives "German"); null for "C", "POSIX" or an unknown language.</summary>
    public static string? FromLocale(string locale)
    {
        var end = locale.IndexOfAny(['.', '@']);
        var tag = (end >= 0 ? locale[..end] : locale).Replace('_', '-');
        if (tag.Length == 0 || tag is "C" or "POSIX")
        {
            return null;
        }
        var language = tag.Split('-')[0];
        if (language.Length is < 2 or > 3 || !language.All(char.IsAsciiLetter))
        {
            return null;
        }
        try
        {
            return Named(CultureInfo.GetCultureInfo(language.ToLowerInvariant()));
        }
        catch (CultureNotFoundException)
        {
            return null;
        }
    }

    private static string? Named(CultureInfo culture)
    {
        var name = SystemAppInfo.LanguageName(culture);
        // ICU makes up a culture for any well-formed code; one it knows nothing of is named by its code alone.
        return name == SystemAppInfo.UnknownLanguage || culture.EnglishName.StartsWith("Unknown", StringComparison.Ordinal)
            || string.Equals(name, culture.Name, StringComparison.OrdinalIgnoreCase) ? null : name;
    }
}
