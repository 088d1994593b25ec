using PaintRunner.Engine.Core;
using PaintRunner.Engine.Logging;
using PaintRunner.Game.Game;

namespace PaintRunner.Game.Idle;

/// <summary>
/// A pile of notes that mirrors the player's money: each frame it closes about half the gap to money /
/// <see cref="moneyDenominator"/> notes, plus one. The pile never grows past <see cref="MaxNotes"/>; above that a
/// note stands for ten times as much, as often as needed.
/// </summary>
public sealed class DynamicMoneyStack : Component
{
    /// <summary>Notes a pile holds at most, so a big win never creates thousands of objects in a frame.</summary>
    public const int MaxNotes = 120;

    public SceneObject? moneyPrefab;
    public Transform? moneySpawnPos;
    public float moneySpacing;
    public float currentMoney;
    public float moneyDenominator;
    [NotCopied]
    public List<SceneObject> moneyList = new();

    private bool _refused;

    /// <summary>Money one note stands for at the current money: the denominator, times ten while the pile would be too high.</summary>
    public float NoteValue
    {
        get
        {
            var value = moneyDenominator;
            while (currentMoney / value > MaxNotes)
            {
                value *= 10f;
            }
            return value;
        }
    }

    public void AddTarget()
    {
        var i = moneyList.Count;
        var note = World.Instantiate(moneyPrefab!, moneySpawnPos);
        moneyList.Add(note);
        note.Transform.Position += Transform.Forward * (moneySpacing * i);
    }

    public void RemoveTarget()
    {
        if (!SpawnCheck(moneyList))
        {
            return;
        }
        var top = moneyList[^1];
        moneyList.RemoveAt(moneyList.Count - 1);
        World.Destroy(top);
    }

    public static bool SpawnCheck(List<SceneObject> list) => list.Count >= 1;

    [NotCopied]
    private GameControl? _game;

    protected override void OnStart() => moneySpawnPos = Transform;

    protected override void OnUpdate()
    {
        if (!(moneyDenominator > 0f))
        {
            if (!_refused)
            {
                _refused = true;
                World.LogError($"DynamicMoneyStack on '{SceneObject.Name}': moneyDenominator must be above 0, got {moneyDenominator}; the pile stays empty.");
            }
            return;
        }
        // This scene's controller, found once: the class-wide singleton may belong to another world running beside this one.
        if (_game is null || _game.IsDestroyed)
        {
            _game = World.FindFirst<GameControl>();
        }
        currentMoney = _game?.playerMoney ?? 0;
        var target = (int)(currentMoney / NoteValue);
        var count = moneyList.Count;
        if (target >= 1 && count < target)
        {
            var add = (target - count) / 2 + 1;
            for (var k = 0; k < add; k++)
            {
                AddTarget();
            }
        }
        else if (count > target)
        {
            var remove = (count - target) / 2 + 1;
            for (var k = 0; k < remove; k++)
            {
                RemoveTarget();
            }
        }
    }
}
