using PaintRunner.Engine.Storage;

namespace PaintRunner.Desktop.Hosting;

/// <summary>
/// What the window remembers between runs, kept in the stored settings: whether it was full screen, and its
/// place and size as a window (the full-screen size is never stored, so leaving full screen later gives the
/// old window back).
/// </summary>
public sealed class WindowMemory
{
    public const string FullscreenKey = "windowFullscreen";
    public const string XKey = "windowX";
    public const string YKey = "windowY";
    public const string WidthKey = "windowWidth";
    public const string HeightKey = "windowHeight";
    public const string MonitorKey = "windowMonitor";

    private readonly IStoredSettings _settings;

    public WindowMemory(IStoredSettings settings)
    {
        _settings = settings;
    }

    public bool Fullscreen
    {
        get => _settings.GetInt(FullscreenKey) == 1;
        set => _settings.SetInt(FullscreenKey, value ? 1 : 0);
    }

    /// <summary>The last stored place, or null when none is stored or its size is out of bounds.</summary>
    public WindowPlacement? Placement
    {
        get
        {
            if (!_settings.HasKey(WidthKey) || !_settings.HasKey(HeightKey))
            {
                return null;
            }
            var width = _settings.GetInt(WidthKey);
            var height = _settings.GetInt(HeightKey);
            if (width is < Cli.WindowSize.MinSide or > Cli.WindowSize.MaxSide || height is < Cli.WindowSize.MinSide or > Cli.WindowSize.MaxSide)
            {
                return null;
            }
            return new WindowPlacement(_settings.GetInt(XKey), _settings.GetInt(YKey), width, height, _settings.GetString(MonitorKey));
        }
    }

    public void Remember(WindowPlacement placement)
    {
        _settings.SetInt(XKey, placement.X);
        _settings.SetInt(YKey, placement.Y);
        _settings.SetInt(WidthKey, placement.Width);
        _settings.SetInt(HeightKey, placement.Height);
        _settings.SetString(MonitorKey, placement.Monitor);
    }
}
