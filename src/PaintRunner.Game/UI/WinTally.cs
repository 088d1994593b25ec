using System.Globalization;
using System.Numerics;
using PaintRunner.Engine.Audio;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Game.Audio;
using PaintRunner.Game.Game;
using PaintRunner.Game.Play;

namespace PaintRunner.Game.UI;

/// <summary>
/// On the win panel: the level's stars fill in one after another, each with a ding and a pop, while the coins of
/// this level count up beside the coin counter's total; below, the stars earned over all levels, "7 of 39".
/// It reads the level's tally when the panel first shows and runs in real time.
/// </summary>
public sealed class WinTally : Component
{
    /// <summary>Seconds before the first star and between two stars.</summary>
    public const float StarInterval = 0.35f;

    /// <summary>Seconds the coin count takes to reach its end.</summary>
    public const float CountSeconds = 0.9f;

    private const float PopSeconds = 0.25f;

    public Image[] stars = Array.Empty<Image>();
    public Label? coinsText;
    public Label? totalText;
    public Label? starsTotalText;
    public Color earnedColor = Color.White;
    public Color emptyColor = new(0f, 0f, 0f, 0.15f);
    public AudioClip? starClip;

    private LevelTally? _tally;
    private int _starsWon;
    private int _coins;
    private int _total;
    private float _elapsed;
    private int _lit;
    private ShownWatch _shown;
    private Vector3[] _scales = Array.Empty<Vector3>();

    /// <summary>How many stars have filled in so far.</summary>
    public int Lit => _lit;

    /// <summary>The coins the count shows now.</summary>
    public int CoinsShown { get; private set; }

    protected override void OnUpdate()
    {
        // Steps only while the panel is up; a gap in the frames means it has just been shown.
        if (_shown.JustShown(World.Time.FrameCount))
        {
            Begin();
        }
        _elapsed += World.Time.UnscaledDeltaTime;
        while (_lit < _starsWon && _elapsed >= StarInterval * (_lit + 1))
        {
            stars[_lit].Color = earnedColor;
            _lit++;
            if (starClip is not null)
            {
                World.FindFirst<AudioControl>()?.PlaySFX(starClip);
            }
        }
        for (var i = 0; i < _lit; i++)
        {
            var age = _elapsed - StarInterval * (i + 1);
            var pop = 1f + 0.4f * MathF.Max(0f, 1f - age / PopSeconds);
            stars[i].Transform.LocalScale = _scales[i] * pop;
        }
        var k = MathUtil.Clamp01((_elapsed - StarInterval) / CountSeconds);
        var shown = (int)MathF.Round(_coins * k);
        if (shown != CoinsShown || k == 0f)
        {
            CoinsShown = shown;
            Write(shown);
        }
    }

    private void Begin()
    {
        _tally = World.FindFirst<LevelTally>();
        _starsWon = Math.Min(_tally?.stars ?? 1, stars.Length);
        _coins = _tally?.coinsCollected ?? 0;
        _total = _tally?.MoneyAfterFlights ?? StoredProgress.Money(World.Settings, StoredKeys.PlayerMoney);
        _elapsed = 0f;
        _lit = 0;
        if (_scales.Length != stars.Length)
        {
            _scales = stars.Select(s => s.Transform.LocalScale).ToArray();
        }
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i].Color = emptyColor;
            stars[i].Transform.LocalScale = _scales[i];
        }
        var game = World.FindFirst<GameControl>();
        if (starsTotalText is not null && game is not null)
        {
            starsTotalText.Text = LevelResults.TotalText(World.Settings, game.levels);
        }
        CoinsShown = 0;
        Write(0);
    }

    private void Write(int shown)
    {
        if (coinsText is not null)
        {
            coinsText.Text = "+" + shown.ToString(CultureInfo.InvariantCulture);
        }
        if (totalText is not null)
        {
            totalText.Text = (_total - _coins + shown).ToString(CultureInfo.InvariantCulture);
        }
    }
}
