/*
 * Severity handed to a log sink with each line; Info is the default.
 */
namespace PaintRunner.Engine.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
