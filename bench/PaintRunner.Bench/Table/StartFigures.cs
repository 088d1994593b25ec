namespace PaintRunner.Bench.Table;

/// <summary>
/// Start to first frame as a player meets it, each start a new process with a fresh data folder, alternating with its
/// baseline round by round after one untimed start of each: the headless game (build folder and, when there is
/// one, the published build) against a hello-world console app, and the game's window against a bare raylib window.
/// </summary>
internal static class StartFigures
{
    private const int RoundCount = 7;

    public static void Headless()
    {
        var hello = Programs.Baseline("Hello");
        var game = Programs.Game;
        var published = Programs.Published;
        using var data = new DataFolders();
        Programs.Time(hello, string.Empty);
        data.Warm(game, "--headless --frames 1");
        if (published is not null)
        {
            data.Warm(published, "--headless --frames 1");
        }
        var (helloS, gameS, publishedS) = (new Rounds(), new Rounds(), new Rounds());
        for (var round = 0; round < RoundCount; round++)
        {
            helloS.Add(Programs.Time(hello, string.Empty));
            gameS.Add(Programs.Time(game, $"--headless --frames 1 --data-dir {data.Fresh(game)}"));
            if (published is not null)
            {
                publishedS.Add(Programs.Time(published, $"--headless --frames 1 --data-dir {data.Fresh(published)}"));
            }
        }
        helloS.Print("start, hello-world console app", "s");
        gameS.Print("start, game --headless --frames 1, build folder", "s");
        gameS.Over(helloS).Print("FIGURE cold start --headless --frames 1 / hello world, build folder", "x", "0.##");
        if (published is null)
        {
            Console.WriteLine("cold start, published build: skipped (run bash tools/publish.sh linux-x64 first, or set PAINTRUNNER_BENCH_PUBLISHED)");
            return;
        }
        publishedS.Print($"start, game --headless --frames 1, published ({published})", "s");
        publishedS.Over(helloS).Print("FIGURE cold start --headless --frames 1 / hello world, published build", "x", "0.##");
    }

    public static void Window()
    {
        if (!PaintRunner.Desktop.Hosting.DisplayProbe.TryConnect(out var probe, out var reason))
        {
            Console.Error.WriteLine($"window start: skipped ({reason}); try xvfb-run -a -s \"-screen 0 1280x1024x24\"");
            return;
        }
        probe!.Dispose();
        var bare = Programs.Baseline("BareWindow");
        var game = Programs.Game;
        using var data = new DataFolders();
        Programs.Time(bare, string.Empty);
        data.Warm(game, "--frames 1");
        var (bareS, gameS) = (new Rounds(), new Rounds());
        for (var round = 0; round < RoundCount; round++)
        {
            bareS.Add(Programs.Time(bare, string.Empty));
            gameS.Add(Programs.Time(game, $"--frames 1 --data-dir {data.Fresh(game)}"));
        }
        bareS.Print("start, bare raylib window, one frame", "s");
        gameS.Print("start, game window --frames 1", "s");
        gameS.Minus(bareS).Print("FIGURE window to first frame, game minus bare window", "s");
    }
}
