namespace PaintRunner.Engine.Logging;

/// <summary>Where console lines go. Called on the main thread whenever a component or service logs.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string line);
}
