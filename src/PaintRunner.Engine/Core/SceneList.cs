namespace PaintRunner.Engine.Core;

/// <summary>The scenes of the game by index. Loading takes effect at the start of the next frame.</summary>
public sealed class SceneList
{
    private readonly List<SceneDefinition> _scenes = new();

    public int Count => _scenes.Count;

    public SceneDefinition this[int index] => _scenes[index];

    public void Add(SceneDefinition scene) => _scenes.Add(scene);

    public int IndexOf(string name) => _scenes.FindIndex(s => s.Name == name);
}
