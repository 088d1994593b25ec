using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Mathematics;

namespace PaintRunner.Game.UI;

/// <summary>
/// One entry of the achievements list: shows its award's title and description, and a tick and a full-colour
/// background once the award is recorded. The entry's scene-object name is the award's identifier.
/// </summary>
public sealed class Achievement : Component
{
    /// <summary>Alpha, out of 255, of the background of an award not yet earned.</summary>
    public const byte InactiveAlpha = 75;

    public string header = "First Customer!";
    public string subText = "Get your first customer";
    public string achievementID = "101";
    public SceneObject? tick;
    public bool isDone;
    public Image? background;
    public Label? headerText;
    public Label? subTextText;
    public Color32 activeColor;
    public Color32 inactiveColor;
    public bool checkedAtStart;

    // The designer's background colour, taken once: after a check the background shows a tint, and a tint
    // read back as the base colour would leave an award earned later looking unearned.
    private Color32? _editorColor;

    protected override void OnStart() => CheckIsDone();

    /// <summary>Refreshes the entry from the award record; an entry found earned stays so and is not read again.</summary>
    public void CheckIsDone()
    {
        if (checkedAtStart)
        {
            return;
        }
        achievementID = SceneObject.Name;
        _editorColor ??= (background?.Color ?? Color.White).ToColor32();
        var c = _editorColor.Value;
        inactiveColor = c with { A = InactiveAlpha };
        activeColor = c;
        if (headerText is not null)
        {
            headerText.Text = header;
        }
        if (subTextText is not null)
        {
            subTextText.Text = subText;
        }
        isDone = TarnwickTools.IntegerToBool(World.Settings.GetInt(UIControl.AwardKey(header, subText, achievementID), 0));
        tick?.SetActive(isDone);
        if (background is not null)
        {
            background.Color = (isDone ? activeColor : inactiveColor).ToColor();
        }
        if (isDone)
        {
            checkedAtStart = true;
        }
    }
}
