namespace ShuttleRally.Engine.Scenes;

/// <summary>
/// A registered scene: its name, its build index and the code that builds its objects. The build may
/// come in stages: each item it yields names the stage just built (see <see cref="SceneManager.Register(string, int, Func{Core.Runtime, IEnumerable{string}})"/>).
/// </summary>
public sealed record SceneInfo(string Name, int BuildIndex, Func<Core.Runtime, IEnumerable<string>> Build);
