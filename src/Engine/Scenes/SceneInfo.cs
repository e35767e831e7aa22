namespace ShuttleRally.Engine.Scenes;

/// <summary>A registered scene: its name, its build index and the code that builds its objects.</summary>
public sealed record SceneInfo(string Name, int BuildIndex, Action<Core.Runtime> Build);
