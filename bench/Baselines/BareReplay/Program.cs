using System.Diagnostics;
using System.Globalization;
using BareReplay;
using Raylib_cs;

// BareReplay FILE [FRAMES]: opens a 540x960 window, replays the recorded picture uncapped and prints the time per frame.
if (args.Length is < 1 or > 2)
{
    Console.Error.WriteLine("usage: BareReplay FILE [FRAMES]");
    return 2;
}
var scene = ReplayScene.Read(args[0]);
var frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 300;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(540, 960, "bare raylib replay");
Raylib.SetTargetFPS(0);
using (var replay = new DrawListReplay(scene))
{
    for (var i = 0; i < 30; i++)
    {
        Raylib.BeginDrawing();
        replay.Draw();
        Raylib.EndDrawing();
    }
    var clock = Stopwatch.StartNew();
    for (var i = 0; i < frames; i++)
    {
        Raylib.BeginDrawing();
        replay.Draw();
        Raylib.EndDrawing();
    }
    Console.WriteLine(FormattableString.Invariant($"{replay.DrawCount} meshes: {clock.Elapsed.TotalMilliseconds * 1000.0 / frames:0.#} us per frame"));
}
Raylib.CloseWindow();
return 0;
