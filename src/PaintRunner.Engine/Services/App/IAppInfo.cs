namespace PaintRunner.Engine.Services.App;

/// <summary>
/// Facts about the running build and device. Read by the developer panel when it is set up and by
/// start-up code that picks the interface language; the values do not change while the game runs.
/// </summary>
public interface IAppInfo
{
    /// <summary>The build's version string, for example "1.4.0".</summary>
    string Version { get; }

    /// <summary>The product name shown to the player.</summary>
    string ProductName { get; }

    /// <summary>The platform the game runs on: "Linux", "Windows", "macOS", ...</summary>
    string PlatformName { get; }

    /// <summary>The device's language by its English name ("English", "German"), or "Unknown".</summary>
    string SystemLanguage { get; }
}
