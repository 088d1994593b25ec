using System.Globalization;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Game.Game;
using PaintRunner.Game.Play;

namespace PaintRunner.Game.UI;

/// <summary>
/// One button of the level list, named by its level number: its best stars, a check once it is finished, a ring
/// on the level being played, and a lock while it is closed. The settings controller decides which buttons are
/// open (the interactable ones); this component takes the clicks of the closed ones too, so that a closed level
/// answers with a short shake and "Win level N first" instead of nothing. Its picture is the face, a child, so
/// the shake does not move the button the grid placed.
/// </summary>
public sealed class LevelButton : Component
{
    public const float ShakeSeconds = 0.4f;

    public Image? face;
    public Image[] stars = Array.Empty<Image>();
    public SceneObject? finishedBadge;
    public SceneObject? lockBadge;
    public SceneObject? currentRing;
    public Color openColor = Color.White;
    public Color finishedColor = Color.White;
    public Color currentColor = Color.White;
    public Color lockedColor = new(0.55f, 0.55f, 0.6f);
    public Color earnedColor = Color.White;
    public Color emptyColor = new(1f, 1f, 1f, 0.35f);

    public int level;
    public bool locked;
    public bool current;
    public int bestStars;

    private Button? _button;
    private FaceShake _shake = new(ShakeSeconds, 16f);
    private UIRect? _faceRect;
    private Color _faceColor = Color.White;
    private Color _tint = Color.White;

    protected override void OnStart()
    {
        _button = GetComponent<Button>();
        // The template itself stays hidden and has no number; only its copies are buttons of the list.
        if (_button is null || !int.TryParse(SceneObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out level))
        {
            return;
        }
        var game = World.FindFirst<GameControl>();
        locked = !_button.Interactable;
        _button.Interactable = true;
        _button.OnClick.Add(Press);
        current = game is not null && level == game.levelNumber;
        // A level shows the best stars of its layout once it was won. Stars are stored at the win, before "Next"
        // opens the next level, so the first pass over the layouts shows what is stored, as the header's total
        // counts it; a later pass over a layout counts as won once the level after it opened.
        var won = game is not null && (level <= game.levels.Count || level < World.Settings.GetInt(StoredKeys.UnlockedLevel, 1));
        bestStars = won && game is { levels.Count: > 0 } ? LevelResults.BestStars(World.Settings, game.levels[Index(level, game.levels.Count)].resultKey) : 0;
        _faceRect = face?.GetComponent<UIRect>();
        _faceColor = locked ? lockedColor : current ? currentColor : bestStars > 0 ? finishedColor : openColor;
        if (face is not null)
        {
            face.Color = _faceColor;
        }
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i].Color = i < bestStars ? earnedColor : emptyColor;
            stars[i].SceneObject.SetActive(!locked);
        }
        finishedBadge?.SetActive(!locked && bestStars > 0);
        lockBadge?.SetActive(locked);
        currentRing?.SetActive(current && !locked);
    }

    /// <summary>An open level is selected and loaded; a closed one shakes and says which level opens it.</summary>
    public void Press()
    {
        var ui = World.FindFirst<UIControl>();
        if (!locked)
        {
            // The level list's operation reads the level from the selected button: this one, however it was pressed.
            World.Interface().Select(_button);
            ui?.LevelSelect();
            return;
        }
        _shake.Start();
        var unlocked = World.Settings.GetInt(StoredKeys.UnlockedLevel, 1);
        World.FindFirst<LevelSelectView>()?.ShowLocked(Math.Clamp(level - 1, 1, Math.Max(1, unlocked)));
        ui?.Feedbacks(ui.game?.audioControl?.errorSFX, ui.settings?.errorClip);
    }

    /// <summary>Whether the button is shaking now.</summary>
    public bool Shaking => _shake.Shaking;

    protected override void OnUpdate()
    {
        // The face is the picture the player sees, so it takes the button's hover and press tint.
        if (_button is not null && face is not null && _button.CurrentTint != _tint)
        {
            _tint = _button.CurrentTint;
            face.Color = _faceColor * _tint;
        }
        _shake.Step(_faceRect, World.Time.UnscaledDeltaTime);
    }

    /// <summary>The level definition a level number plays, as the game controller picks it.</summary>
    private static int Index(int levelNumber, int count) => ((levelNumber % count) + count) % count;
}
