/*
 * Checks HeadlessHost by handing it a client that writes each callback down as text, so one list
 * comparison covers both the order of calls and the step size. RecordingClient keeps the host it
 * gets in Start, because Update receives only the step and the update hook needs the host. Start
 * must therefore run before the first Update.
 */
using PaintRunner.Desktop.Hosting;

namespace PaintRunner.Desktop.Tests.Hosting;

public class HeadlessHostTests
{
    [Fact]
    public void Runs_the_frame_limit_with_a_fixed_step()
    {
        var host = new HeadlessHost(new WindowHostSettings { FrameLimit = 3, TargetFps = 50 });
        var client = new RecordingClient();

        var exitCode = host.Run(client);

        Assert.Equal(0, exitCode);
        // The step is 1 / TargetFps, here 1 / 50 = 0.02, the same in each frame.
        Assert.Equal(["start", "update 0.02", "update 0.02", "update 0.02", "quit"], client.Calls);
        Assert.Equal(3, host.FrameCount);
    }

    [Fact]
    public void A_quit_request_makes_the_current_frame_the_last_and_the_target_rate_sets_the_step()
    {
        var host = new HeadlessHost(new WindowHostSettings());
        var client = new RecordingClient
        {
            OnStart = h => h.SetTargetFps(25),
            OnUpdate = h =>
            {
                // FrameCount still reads 1 during the second update, so the quit asked for there
                // yields two updates of 1 / 25 = 0.04.
                if (h.FrameCount == 1)
                {
                    h.RequestQuit();
                }
            },
        };

        host.Run(client);

        Assert.Equal(["start", "update 0.04", "update 0.04", "quit"], client.Calls);
    }

    private sealed class RecordingClient : IFrameClient
    {
        private IFrameHost? _host;

        public List<string> Calls { get; } = [];

        public Action<IFrameHost>? OnStart { get; init; }

        public Action<IFrameHost>? OnUpdate { get; init; }

        public void Start(IFrameHost host)
        {
            _host = host;
            Calls.Add("start");
            OnStart?.Invoke(host);
        }

        public void Update(float deltaSeconds)
        {
            // Invariant formatting keeps the decimal point, so the expected strings match under
            // any system culture.
            Calls.Add(FormattableString.Invariant($"update {deltaSeconds:0.###}"));
            OnUpdate?.Invoke(_host!);
        }

        public void OnFocusChanged(bool focused) => Calls.Add($"focus {focused}");

        public void OnPauseChanged(bool paused) => Calls.Add($"pause {paused}");

        public void OnQuit() => Calls.Add("quit");
    }
}
