using PaintRunner.Engine.Logging;

namespace PaintRunner.Engine.Services.Web;

/// <summary>Applies the address rule and records what would have been opened; for tests and headless runs.</summary>
public sealed class RecordingWebPageOpener(ILogSink log) : IWebPageOpener
{
    private readonly List<string> _opened = new();
    private readonly List<string> _refused = new();

    /// <summary>Accepted addresses in the order they were asked for, as given.</summary>
    public IReadOnlyList<string> Opened => _opened;

    /// <summary>Refused addresses in the order they were asked for, as given.</summary>
    public IReadOnlyList<string> Refused => _refused;

    /// <inheritdoc />
    public bool Open(string address)
    {
        if (!WebAddressPolicy.TryAccept(address, "open web page", log, out _))
        {
            _refused.Add(address);
            return false;
        }
        _opened.Add(address);
        return true;
    }
}
