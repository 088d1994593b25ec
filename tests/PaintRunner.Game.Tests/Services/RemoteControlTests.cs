/*
 * Checks how RemoteControl turns dash-separated strings into its number fields. The case table
 * calls one group parser at a time on a fresh object; the other tests call
 * InitializeRemoteControls, which parses the station, player, upgrade and power-up strings and
 * stops at the first group that fails. A failure is reported by a false result and lastError,
 * while the fields read before the bad piece keep their new values.
 */
using PaintRunner.Game.Services;

namespace PaintRunner.Game.Tests.Services;

public class RemoteControlTests
{
    // group, string, whether it parses, the group's fields afterwards (from zero)
    public static TheoryData<string, string, bool, float[]> Cases() => new()
    {
        { "upgrade", "1000-1.5-1.5", true, [1000f, 1.5f, 1.5f] },
        { "upgrade", "1000--1.5-1.5", true, [1000f, 1.5f, 1.5f] },
        { "upgrade", "-1000-1.5-1.5-", true, [1000f, 1.5f, 1.5f] },
        { "upgrade", "1000-1.5-1.5-7-8", true, [1000f, 1.5f, 1.5f] },
        { "upgrade", " +1,000 -1.5e0-2E+1", true, [1000f, 1.5f, 20f] },
        { "upgrade", "5.-1-1", true, [5f, 1f, 1f] },
        { "player", "6-600-3-0,2", true, [6f, 600f, 3f, 2f] },
        { "player", "6-600-3", false, [6f, 600f, 3f, 0f] },
        { "player", "6-abc-3-0.2", false, [6f, 0f, 0f, 0f] },
        { "player", "6-.5-3-0.2", false, [6f, 0f, 0f, 0f] },
        { "player", "6-1e39-3-0.2", false, [6f, 0f, 0f, 0f] },
        { "player", "6-1e-3-0.2", false, [6f, 0f, 0f, 0f] },
        { "player", "6-1 2-3-0.2", false, [6f, 0f, 0f, 0f] },
        { "player", "", false, [0f, 0f, 0f, 0f] },
        { "powerup", "60-120-300-250-600-900", true, [60, 120, 300, 250, 600, 900] },
        { "powerup", " +60 -120-300-250-600-900", true, [60, 120, 300, 250, 600, 900] },
        { "powerup", "60-120-2.5-250-600-900", false, [60, 120, 0, 0, 0, 0] },
        { "powerup", "60-1,000-300-250-600-900", false, [60, 0, 0, 0, 0, 0] },
        { "powerup", "60-99999999999-300-250-600-900", false, [60, 0, 0, 0, 0, 0] },
        { "powerup", "60-6e1-300-250-600-900", false, [60, 0, 0, 0, 0, 0] },
    };

    /// <summary>
    /// Empty pieces are skipped, so a doubled or leading dash is harmless and no negative number
    /// can be written; surplus pieces are ignored. Float groups accept thousands separators and
    /// exponents, so "0,2" reads as 2, not 0.2, while ".5" and the overflowing "1e39" are refused.
    /// The power-up group takes whole numbers only, with a plus sign or spaces around them, and
    /// refuses "1,000" and "6e1".
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_group_string_sets_its_fields_up_to_the_first_bad_piece(string group, string x, bool parses, float[] expected)
    {
        // A new object per case starts with its fields at zero, so a zero in the expected row
        // means that the piece was never stored.
        var remote = new RemoteControl();
        var ok = group switch
        {
            "upgrade" => remote.InitiliazeUpgradeModifiers(x),
            "player" => remote.InitializePlayerModifiers(x),
            _ => remote.InitializePowerUpModifiers(x),
        };
        Assert.Equal(parses, ok);
        // lastError must be null exactly when the parse succeeded.
        Assert.Equal(parses, remote.lastError is null);
        float[] fields = group switch
        {
            "upgrade" => [remote.upgradeBasePurchase, remote.upgradePriceModifier, remote.upgradeStatModifier],
            "player" => [remote.customerSpeed, remote.playerStartMoney, remote.playerStartCapacity, remote.playerStartCollectSpeed],
            _ => [remote.moneyPowerUpStartSpawnTime, remote.moneyPowerUpDuration, remote.moneyTimerAfterPickup, remote.collectPowerUpStartSpawnTime, remote.collectPowerUpDuration, remote.collectTimerAfterPickup],
        };
        // The arrays list the fields in the order of the pieces in the string, and whole numbers
        // widen to float so that one comparison serves the three groups.
        Assert.Equal(expected, fields);
    }

    [Fact]
    public void The_defaults_parse_to_their_numbers_and_parsing_again_gives_the_same_fields()
    {
        var remote = new RemoteControl();
        Assert.True(remote.InitializeRemoteControls());
        var first = Fields(remote);
        Assert.Equal([500f, 50f, 3f, 500f, 6f, 600f, 3f, 0.2f, 1000f, 1.5f, 1.5f, 60, 120, 300, 250, 600, 900], first);
        Assert.True(remote.InitializeRemoteControls());
        Assert.Equal(first, Fields(remote));
        // Elements holds the pieces of the power-up string alone, the last group parsed, even
        // after two full runs.
        Assert.Equal(["60", "120", "300", "250", "600", "900"], remote.Elements);
    }

    [Fact]
    public void A_short_station_string_sets_three_fields_and_stops_before_the_other_groups()
    {
        // The player string is valid on purpose: its fields staying at zero shows that parsing
        // stopped at the station group, not that the later text was bad.
        var remote = new RemoteControl { stationModifiersRemote = "7-8-9", playerModifiersRemote = "1-2-3-4" };
        Assert.False(remote.InitializeRemoteControls());
        Assert.Equal([7f, 8f, 9f, 0f], Fields(remote)[..4]);
        Assert.All(Fields(remote)[4..], v => Assert.Equal(0f, v));
        Assert.Contains("station", remote.lastError);
    }

    [Fact]
    public void The_scene_parses_the_built_in_strings_at_start_up_and_a_bad_string_is_logged_not_thrown()
    {
        var f = new GameFixture();
        f.Frames(1);
        var remote = f.World.FindFirst<RemoteControl>()!;
        Assert.Equal(1000f, remote.upgradeBasePurchase);
        Assert.Equal(RemoteSource.BuiltIn, remote.source);
        // Changing the string on the scene's own object lets the failure reach the game log, which
        // an object made with new in the other tests does not check.
        remote.powerupModifiersRemote = "1-2-x";
        Assert.False(remote.InitializeRemoteControls());
        Assert.Contains(f.Log.Lines, l => l.Contains("power-up modifiers \"1-2-x\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// The order is station, player, upgrade, power-up. The short-station test cuts this array
    /// after the four station fields, so a field added or moved here changes what that cut covers.
    /// </summary>
    private static float[] Fields(RemoteControl r) =>
    [
        r.stationBasePurchase, r.stationBaseCashout, r.stationBaseRefillLimit, r.stationBaseCashLimit,
        r.customerSpeed, r.playerStartMoney, r.playerStartCapacity, r.playerStartCollectSpeed,
        r.upgradeBasePurchase, r.upgradePriceModifier, r.upgradeStatModifier,
        r.moneyPowerUpStartSpawnTime, r.moneyPowerUpDuration, r.moneyTimerAfterPickup, r.collectPowerUpStartSpawnTime, r.collectPowerUpDuration, r.collectTimerAfterPickup,
    ];
}
