namespace PaintRunner.Engine.Services.Localization;

/// <summary>
/// Translates interface terms into the player's language. Called when labels are set up: the
/// level labels at scene creation and the quality label whenever the quality is toggled.
/// </summary>
public interface ILocalization
{
    /// <summary>The English name of the language texts are given in, for example "German".</summary>
    string Language { get; }

    /// <summary>The display text of <paramref name="term"/>; the term itself when it has no translation.</summary>
    string Translate(string term);
}
