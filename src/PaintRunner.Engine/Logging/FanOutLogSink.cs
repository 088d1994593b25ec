namespace PaintRunner.Engine.Logging;

/// <summary>Sends each line to several sinks, in order.</summary>
public sealed class FanOutLogSink(params ILogSink[] sinks) : ILogSink
{
    public void Write(LogLevel level, string line)
    {
        foreach (var s in sinks)
        {
            s.Write(level, line);
        }
    }
}
