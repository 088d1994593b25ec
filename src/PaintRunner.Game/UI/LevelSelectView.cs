using System.Globalization;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Game.Game;
using PaintRunner.Game.Play;

namespace PaintRunner.Game.UI;

/// <summary>
/// On the level list: the stars earned over all levels in the header ("7 of 39"), the list scrolled to the
/// level being played whenever it opens, and the short "Win level N first" note a closed level answers with.
/// </summary>
public sealed class LevelSelectView : Component
{
    /// <summary>Seconds the note about a closed level stays.</summary>
    public const float NoteSeconds = 1.6f;

    public ScrollView? scroll;
    public Label? starsTotalText;
    public Label? lockedNote;

    private ShownWatch _shown;
    private int _revealFrames;
    private float _noteLeft;

    /// <summary>Shows which level must be won first.</summary>
    public void ShowLocked(int levelToWin)
    {
        if (lockedNote is null)
        {
            return;
        }
        lockedNote.Text = "Win level " + levelToWin.ToString(CultureInfo.InvariantCulture) + " first";
        lockedNote.SceneObject.SetActive(true);
        _noteLeft = NoteSeconds;
    }

    protected override void OnUpdate()
    {
        // Steps only while the list is shown; a gap in the frames means it has just opened.
        if (_shown.JustShown(World.Time.FrameCount))
        {
            Opened();
        }
        if (_revealFrames > 0)
        {
            // Twice: the first time the grid may not have been laid out yet.
            _revealFrames--;
            RevealCurrent();
        }
        if (_noteLeft > 0f)
        {
            _noteLeft -= World.Time.UnscaledDeltaTime;
            if (_noteLeft <= 0f)
            {
                lockedNote?.SceneObject.SetActive(false);
            }
        }
    }

    private void Opened()
    {
        _revealFrames = 2;
        lockedNote?.SceneObject.SetActive(false);
        _noteLeft = 0f;
        var game = World.FindFirst<GameControl>();
        if (starsTotalText is not null && game is not null)
        {
            starsTotalText.Text = LevelResults.TotalText(World.Settings, game.levels);
        }
    }

    private void RevealCurrent()
    {
        if (scroll?.Content is null)
        {
            return;
        }
        foreach (var button in scroll.Content.SceneObject.GetComponentsInChildren<LevelButton>())
        {
            if (button.current && button.GetComponent<UIRect>() is { } rect)
            {
                scroll.Reveal(rect);
                return;
            }
        }
    }
}
