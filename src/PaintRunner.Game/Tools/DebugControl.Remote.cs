using System.Globalization;
using System.Text;
using PaintRunner.Game.Services;

namespace PaintRunner.Game.Tools;

/// <summary>The remote section: where the remote-tunable strings in use came from (built-in, cached, fetched) and the numbers they parse to.</summary>
public sealed partial class DebugControl
{
    /// <summary>The text under <see cref="remoteHeader"/>; null when the panel has no remote section.</summary>
    public Engine.Interface.Label? remoteValuesText;

    private RemoteControl? _remote;
    private bool _remoteLookedUp;
    private int _remoteShown = -1;

    public void SetRemoteTexts()
    {
        var remote = World.FindFirst<RemoteControl>();
        _remoteShown = remote?.Changes ?? -1;
        var source = RemoteTuning.Describe(remote?.source ?? RemoteSource.BuiltIn);
        remote ??= new RemoteControl();
        if (remoteHeader is not null)
        {
            remoteHeader.Text = "Remote values (" + source + ")";
        }
        if (remoteValuesText is null)
        {
            return;
        }
        var text = new StringBuilder();
        Row(text, "Player", remote.playerModifiersRemote);
        Row(text, "Station", remote.stationModifiersRemote);
        Row(text, "Upgrade", remote.upgradeModifiersRemote);
        Row(text, "Power-up", remote.powerupModifiersRemote);
        if (remote.lastError is { Length: > 0 } error)
        {
            text.Append("Refused: ").Append(error).Append('\n');
        }
        remoteValuesText.Text = text.ToString().TrimEnd('\n');
    }

    /// <summary>
    /// Shows the values in use as soon as they are taken (a cached start parses after this panel's set-up, a fetch
    /// lands any time later), not only when Refresh is pressed; a frame without a change costs one comparison.
    /// </summary>
    private void FollowRemoteValues()
    {
        if (!_remoteLookedUp)
        {
            _remoteLookedUp = true;
            _remote = World.FindFirst<RemoteControl>();
        }
        if (_remote is not null && _remote.Changes != _remoteShown)
        {
            SetRemoteTexts();
        }
    }

    /// <summary>"Player: 6-600-3-0.2 = 6 | 600 | 3 | 0.2", read as the game reads it; a part that is not a number shows as "?".</summary>
    public static string RemoteRow(string name, string value)
    {
        var parts = ModifierNumbers.Split(value);
        var numbers = parts.Select(p => ModifierNumbers.TryParseFloat(p, out var v) ? v.ToString(CultureInfo.InvariantCulture) : "?");
        return name + ": " + value + " = " + string.Join(" | ", numbers);
    }

    private static void Row(StringBuilder text, string name, string value) => text.Append(RemoteRow(name, value)).Append('\n');
}
