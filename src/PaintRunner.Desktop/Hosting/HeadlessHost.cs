namespace PaintRunner.Desktop.Hosting;

/// <summary>
/// Runs the client's frames without a window: no drawing, no window notices, and a fixed frame
/// time of one step at the target frame rate, as fast as the machine allows, so a headless run is
/// repeatable and quick. Ends at the frame limit or on <see cref="RequestQuit"/> (Ctrl+C).
/// </summary>
public sealed class HeadlessHost : IFrameHost
{
    private readonly WindowHostSettings _settings;
    private volatile bool _quitRequested;
    private int _targetFps;

    public HeadlessHost(WindowHostSettings settings)
    {
        _settings = settings;
        _targetFps = settings.TargetFps;
    }

    public bool HasWindow => false;

    public long FrameCount { get; private set; }

    public (int Width, int Height) ScreenSize => (_settings.Size.Width, _settings.Size.Height);

    /// <summary>The fixed frame time handed to the client each frame.</summary>
    public float FrameSeconds => WindowHostSettings.StepSeconds(_targetFps);

    public void RequestQuit() => _quitRequested = true;

    public void SetTargetFps(int framesPerSecond) => _targetFps = framesPerSecond;

    public int Run(IFrameClient client)
    {
        client.Start(this);
        while (!_quitRequested && (_settings.FrameLimit is not int limit || FrameCount < limit))
        {
            client.Update(FrameSeconds);
            FrameCount++;
        }

        client.OnQuit();
        return 0;
    }
}
