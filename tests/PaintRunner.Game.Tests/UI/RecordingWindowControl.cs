using PaintRunner.Engine.Services.Window;

namespace PaintRunner.Game.Tests.UI;

/// <summary>A window that is not there: remembers what it was asked, for tests.</summary>
internal sealed class RecordingWindowControl : IWindowControl
{
    /// <inheritdoc />
    public bool IsFullscreen { get; set; }

    /// <summary>How often <see cref="Quit"/> was called.</summary>
    public int QuitRequests { get; private set; }

    /// <inheritdoc />
    public void SetFullscreen(bool fullscreen) => IsFullscreen = fullscreen;

    /// <inheritdoc />
    public void Quit() => QuitRequests++;
}
