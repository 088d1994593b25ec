using System.Diagnostics;
using System.Globalization;
using BareReplay;
using Raylib_cs;

// BareReplay FILE [FRAMES]: opens a window of the recorded size, replays the recorded frame (or the older mesh-only
// draw list, in a 540x960 window) uncapped and prints the time per frame.
if (args.Length is < 1 or > 2)
{
    Console.Error.WriteLine("usage: BareReplay FILE [FRAMES]");
    return 2;
}
RecordedFrame? frame = null;
ReplayScene? scene = null;
try
{
    frame = RecordedFrame.Read(args[0]);
}
catch (InvalidDataException)
{
    scene = ReplayScene.Read(args[0]);
}
var frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 300;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(frame?.Width ?? 540, frame?.Height ?? 960, "bare raylib replay");
Raylib.SetTargetFPS(0);
IDisposable replay = frame is not null ? new FrameReplay(frame) : new DrawListReplay(scene!);
Action draw = replay is FrameReplay f ? f.Draw : ((DrawListReplay)replay).Draw;
for (var i = 0; i < 30; i++)
{
    Raylib.BeginDrawing();
    draw();
    Raylib.EndDrawing();
}
var clock = Stopwatch.StartNew();
for (var i = 0; i < frames; i++)
{
    Raylib.BeginDrawing();
    draw();
    Raylib.EndDrawing();
}
var what = replay is FrameReplay fr ? $"{fr.StepCount} steps, {fr.MeshCount} meshes" : $"{((DrawListReplay)replay).DrawCount} meshes";
Console.WriteLine(FormattableString.Invariant($"{what}: {clock.Elapsed.TotalMilliseconds * 1000.0 / frames:0.#} us per frame"));
replay.Dispose();
Raylib.CloseWindow();
return 0;
