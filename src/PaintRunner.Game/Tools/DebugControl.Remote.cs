using System.Globalization;
using System.Text;

namespace PaintRunner.Game;

/// <summary>The remote section: the remote-tunable strings in use and the numbers they parse to.</summary>
public sealed partial class DebugControl
{
    /// <summary>The text under <see cref="remoteHeader"/>; null when the panel has no remote section.</summary>
    public Engine.Interface.Label? remoteValuesText;

    public void SetRemoteTexts()
    {
        var remote = World.FindFirst<RemoteControl>();
        var source = remote is null ? "built-in" : "scene";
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
        remoteValuesText.Text = text.ToString().TrimEnd('\n');
    }

    /// <summary>"Player: 6-600-3-0.2 = 6 | 600 | 3 | 0.2"; a part that is not a number shows as "?".</summary>
    public static string RemoteRow(string name, string value)
    {
        var parts = (value ?? "").Split('-');
        var numbers = parts.Select(p => float.TryParse(p, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v.ToString(CultureInfo.InvariantCulture) : "?");
        return name + ": " + value + " = " + string.Join(" | ", numbers);
    }

    private static void Row(StringBuilder text, string name, string value) => text.Append(RemoteRow(name, value)).Append('\n');
}
