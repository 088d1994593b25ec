namespace PaintRunner.Game.UI;

/// <summary>One award the game makes: its title, its description and its identifier.</summary>
public sealed record AwardDefinition(string Header, string SubText, int Id)
{
    /// <summary>The award's stored-settings key.</summary>
    public string Key => UIControl.AwardKey(Header, SubText, Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
