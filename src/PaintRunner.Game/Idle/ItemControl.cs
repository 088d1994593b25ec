using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Game.UI;

namespace PaintRunner.Game.Idle;

/// <summary>The scene-wide spawner of carried items and money notes: creates an item at a hand or station point, stacks a note, removes the top of a stack.</summary>
public sealed class ItemControl : Component
{
    private static ItemControl? _instance;

    // The world the last spawner lived in: its log takes the missing-instance line.
    private static World? _world;

    public SceneObject? cashPrefab;
    public float cashSpacing;
    public List<SceneObject> items = new();
    public List<Vector3> itemRotations = new();
    public List<SceneObject> processedItem = new();
    public List<Vector3> processedRotation = new();

    /// <summary>The spawner registered last; an error line when there is none.</summary>
    public static ItemControl? Instance
    {
        get
        {
            if (_instance is null || _instance.IsDestroyed)
            {
                (_world?.Log ?? new ConsoleLogSink()).Write(LogLevel.Error, "ItemControl is null!");
                return null;
            }
            return _instance;
        }
    }

    /// <summary>A raw item under <paramref name="spawnPos"/>; <paramref name="resize"/> gives it world scale 1.</summary>
    public SceneObject SpawnedItem(int itemIndex, Transform spawnPos, bool resize) => Spawn(items[itemIndex], itemRotations[itemIndex], spawnPos, resize);

    /// <summary>A processed item under <paramref name="spawnPos"/>.</summary>
    public SceneObject SpawnProcessedItem(int itemIndex, Transform spawnPos, bool resize) => Spawn(processedItem[itemIndex], processedRotation[itemIndex], spawnPos, resize);

    /// <summary>Puts one note on top of the stack <paramref name="spawnedCash"/>, spaced along this spawner's up direction.</summary>
    public void SpawnMoney(List<SceneObject> spawnedCash, Transform spawnPos)
    {
        var i = TarnwickTools.ListCheck(spawnedCash) ? spawnedCash.Count : 0;
        var note = World.Instantiate(cashPrefab!, spawnPos);
        spawnedCash.Add(note);
        note.Transform.Position += Transform.Up * (cashSpacing * i);
    }

    /// <summary>Removes the top of a stack; an empty stack is left alone.</summary>
    public void Remove(List<SceneObject> list)
    {
        if (!TarnwickTools.ListCheck(list))
        {
            return;
        }
        var top = list[^1];
        list.RemoveAt(list.Count - 1);
        World.Destroy(top);
    }

    protected override void OnCreate()
    {
        _instance = this;
        _world = World;
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    private SceneObject Spawn(SceneObject template, Vector3 rotation, Transform spawnPos, bool resize)
    {
        var copy = World.Instantiate(template);
        if (resize)
        {
            copy.Transform.LocalScale = Vector3.One;
        }
        copy.Transform.SetParent(spawnPos, keepWorldPose: true);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Rotations.Euler(rotation);
        return copy;
    }
}
