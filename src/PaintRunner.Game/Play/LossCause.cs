using System.Numerics;
using PaintRunner.Engine.Services.Localization;

namespace PaintRunner.Game.Play;

/// <summary>Why and where a level was lost; for a wrong colour also the colour of the strip that was crossed.</summary>
public readonly record struct LossCause(LossReason Reason, Vector3 Spot, ColorCodes StripColor = ColorCodes.Red)
{
    /// <summary>The lose panel's one line, in the player's language; empty without a reason.</summary>
    public string Describe(ILocalization localization) => Reason switch
    {
        LossReason.OutOfPaint => localization.Translate("Out of paint"),
        LossReason.HitBlock => localization.Translate("Hit a block"),
        LossReason.WrongColour => string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            localization.Translate(LocalizationTables.WrongColourTerm),
            localization.Translate(StripColor.ToString().ToLowerInvariant())),
        _ => "",
    };
}
