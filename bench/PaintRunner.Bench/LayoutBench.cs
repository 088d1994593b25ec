using PaintRunner.Engine.Interface;

namespace PaintRunner.Bench;

/// <summary>
/// The interface's end-of-frame layout on the shipped game's screens during play: a frame in which nothing in the
/// interface changed, against a full layout of the same screens.
/// </summary>
internal static class LayoutBench
{
    public static void Run()
    {
        var session = HeadlessGame.Start(1, autoplay: false);
        session.Loop.Run(30);
        var ui = session.World.Interface();
        var (full, _) = Measure.Frames(ui.Refresh, 200, 5000);
        var (quiet, quietBytes) = Measure.Frames(ui.LayoutIfChanged, 200, 5000);
        var nodes = 0;
        for (var i = 0; i < 30; i++)
        {
            session.Loop.RunFrame(1f / 60f);
            nodes = Math.Max(nodes, ui.LastLayoutNodeCount);
        }
        Measure.Print("interface layout, full pass over the shipped screens", full, "us");
        Measure.Print("interface layout, frame where nothing changed", quiet, "us");
        Measure.Print("interface layout, frame where nothing changed, allocated", quietBytes, "bytes");
        Measure.Print("interface elements laid out on the most busy of 30 unchanged frames", nodes, "nodes");
    }
}
