using System.Globalization;
using System.Text;
using PaintRunner.Engine.Logging;

namespace PaintRunner.Engine.Services.Web;

/// <summary>
/// The one rule for addresses that leave the game: absolute http or https, a host, and nothing
/// that is not plainly part of a URL. Used by every web-page opener and by the analytics uploader.
/// </summary>
public static class WebAddressPolicy
{
    /// <summary>
    /// Accepts <paramref name="address"/> when it is an absolute http or https URI with a host and no
    /// whitespace or control characters; <paramref name="reason"/> says why otherwise.
    /// </summary>
    public static bool TryValidate(string? address, out Uri uri, out string reason)
    {
        uri = null!;
        if (string.IsNullOrEmpty(address))
        {
            reason = "the address is empty";
            return false;
        }
        foreach (var c in address)
        {
            // Whitespace and control characters are where an address turns into a command line.
            if (char.IsWhiteSpace(c) || char.IsControl(c))
            {
                reason = "the address contains whitespace or control characters";
                return false;
            }
        }
        if (!Uri.TryCreate(address, UriKind.Absolute, out var parsed))
        {
            reason = "the address is not an absolute URI";
            return false;
        }
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            reason = "only http and https addresses are allowed";
            return false;
        }
        if (string.IsNullOrEmpty(parsed.Host))
        {
            reason = "the address has no host";
            return false;
        }
        uri = parsed;
        reason = string.Empty;
        return true;
    }

    /// <summary>As <see cref="TryValidate"/>, and logs a refusal as a warning naming <paramref name="purpose"/>.</summary>
    public static bool TryAccept(string? address, string purpose, ILogSink log, out Uri uri)
    {
        if (TryValidate(address, out uri, out var reason))
        {
            return true;
        }
        log.Write(LogLevel.Warning, $"Refused to {purpose} \"{Printable(address)}\": {reason}");
        return false;
    }

    /// <summary>The address made safe for a log line: control characters escaped, length capped.</summary>
    public static string Printable(string? address)
    {
        if (address is null)
        {
            return "(none)";
        }
        const int maxLength = 200;
        var text = new StringBuilder();
        foreach (var c in address.Length > maxLength ? address[..maxLength] : address)
        {
            if (char.IsControl(c))
            {
                text.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
            }
            else
            {
                text.Append(c);
            }
        }
        if (address.Length > maxLength)
        {
            text.Append("...");
        }
        return text.ToString();
    }
}
