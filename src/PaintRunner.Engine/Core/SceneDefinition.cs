namespace PaintRunner.Engine.Core;

/// <summary>One entry of the scene list: a name and the code that builds the scene's objects into a world.</summary>
public sealed record SceneDefinition(string Name, Action<World> Build);
