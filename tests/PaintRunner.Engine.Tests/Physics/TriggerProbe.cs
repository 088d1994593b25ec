using PaintRunner.Engine.Core;
using PaintRunner.Engine.Physics;

namespace PaintRunner.Engine.Tests.Physics;

/// <summary>Records the names of the objects whose colliders entered, and can react to an entry.</summary>
internal sealed class TriggerProbe : Component, ITriggerReceiver
{
    public List<string> Hits = new();
    public int Count;
    public bool Record = true;
    public Action<Collider>? OnEnter;

    public void OnTriggerEnter(Collider other)
    {
        Count++;
        if (Record)
        {
            Hits.Add(other.SceneObject.Name);
        }
        OnEnter?.Invoke(other);
    }
}
