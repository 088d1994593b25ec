namespace PaintRunner.Engine.Services.Web;

/// <summary>
/// Opens a web page in the player's browser. Called from a button handler (the privacy-policy
/// button of the pause menu); only absolute http and https addresses are ever opened.
/// </summary>
public interface IWebPageOpener
{
    /// <summary>Opens <paramref name="address"/>; false when it was refused or the browser could not be started.</summary>
    bool Open(string address);
}
