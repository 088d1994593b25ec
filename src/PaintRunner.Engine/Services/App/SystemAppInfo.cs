using System.Globalization;
using System.Reflection;

namespace PaintRunner.Engine.Services.App;

/// <summary>Reads the app facts of the running process; called once at start-up.</summary>
public static class SystemAppInfo
{
    /// <summary>The name used when the system language cannot be told.</summary>
    public const string UnknownLanguage = "Unknown";

    /// <summary>
    /// Builds the facts from the given assembly (the entry assembly when null): its informational
    /// version without the build-metadata suffix, its product attribute unless
    /// <paramref name="productName"/> is given, this operating system and the user's language (<see cref="SystemLanguage"/>).
    /// </summary>
    public static AppInfo Create(string? productName = null, Assembly? assembly = null)
    {
        assembly ??= Assembly.GetEntryAssembly() ?? typeof(SystemAppInfo).Assembly;
        var product = productName
            ?? assembly.GetCustomAttribute<AssemblyProductAttribute>()?.Product
            ?? assembly.GetName().Name
            ?? "Unknown";
        return new AppInfo(VersionOf(assembly), product, CurrentPlatformName(), SystemLanguage.Detect());
    }

    /// <summary>The version string of an assembly, "0.0.0" when it carries none.</summary>
    public static string VersionOf(Assembly assembly)
    {
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrWhiteSpace(informational))
        {
            // The SDK appends "+<commit>"; players should see the plain version.
            var plus = informational.IndexOf('+');
            return plus > 0 ? informational[..plus] : informational;
        }
        return assembly.GetName().Version?.ToString(3) ?? "0.0.0";
    }

    /// <summary>The name of the operating system the process runs on.</summary>
    public static string CurrentPlatformName()
    {
        if (OperatingSystem.IsWindows())
        {
            return "Windows";
        }
        if (OperatingSystem.IsMacOS())
        {
            return "macOS";
        }
        if (OperatingSystem.IsAndroid())
        {
            return "Android";
        }
        if (OperatingSystem.IsIOS())
        {
            return "iOS";
        }
        if (OperatingSystem.IsLinux())
        {
            return "Linux";
        }
        if (OperatingSystem.IsFreeBSD())
        {
            return "FreeBSD";
        }
        return "Unknown";
    }

    /// <summary>
    /// The English name of a culture's language without region or script ("de-AT" gives "German",
    /// "zh-Hans-CN" gives "Chinese"); <see cref="UnknownLanguage"/> for the invariant culture.
    /// </summary>
    public static string LanguageName(CultureInfo culture)
    {
        var language = culture;
        while (!language.Parent.Equals(CultureInfo.InvariantCulture))
        {
            language = language.Parent;
        }
        if (language.Equals(CultureInfo.InvariantCulture) || string.IsNullOrEmpty(language.Name))
        {
            return UnknownLanguage;
        }
        return language.EnglishName;
    }
}
