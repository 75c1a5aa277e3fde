using RampRush.Engine.Platform;

namespace RampRush.Engine.Scenes;

/// <summary>A scene of the build list.</summary>
public readonly record struct Scene(string name, int buildIndex)
{
    public bool IsValid() => buildIndex >= 0;
}

/// <summary>Progress of a scene load; <see cref="isDone"/> turns true once the new scene is built.</summary>
public sealed class AsyncOperation
{
    public bool isDone { get; internal set; }
    public float progress => isDone ? 1f : 0f;
}

/// <summary>
/// The build list and scene loading. A load asked for during a frame happens at the start of the
/// next one: every object that does not survive loads is removed, then the scene's builder runs.
/// </summary>
public static class SceneManager
{
    private static readonly List<(string name, Action build)> BuildList = new();
    private static (int index, AsyncOperation op)? _pending;

    public static Scene activeScene { get; private set; } = new("", -1);
    internal static int ActiveSceneIndex => activeScene.buildIndex;

    /// <summary>Raised after a scene has been built.</summary>
    public static event Action<Scene>? sceneLoaded;

    public static int sceneCountInBuildSettings => BuildList.Count;

    /// <summary>Sets the build list: scene names in build-index order, each with the builder that creates its objects.</summary>
    public static void SetBuildList(IEnumerable<(string name, Action build)> scenes)
    {
        BuildList.Clear();
        BuildList.AddRange(scenes);
    }

    public static Scene GetActiveScene() => activeScene;

    public static int IndexOf(string name) => BuildList.FindIndex(s => s.name == name);

    public static string NameOf(int index) => index >= 0 && index < BuildList.Count ? BuildList[index].name : "";

    public static void LoadScene(string name) => LoadSceneAsync(name);

    public static void LoadScene(int buildIndex) => LoadSceneAsync(buildIndex);

    public static AsyncOperation LoadSceneAsync(string name)
    {
        int index = IndexOf(name);
        if (index < 0) throw new ArgumentException($"Scene '{name}' is not in the build list ({string.Join(", ", BuildList.Select(s => s.name))}).");
        return LoadSceneAsync(index);
    }

    public static AsyncOperation LoadSceneAsync(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= BuildList.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"Build index {buildIndex} is outside the build list (0..{BuildList.Count - 1}).");
        var op = new AsyncOperation();
        _pending = (buildIndex, op);
        return op;
    }

    /// <summary>Runs a requested load now (the frame loop calls this first thing each frame).</summary>
    internal static void FinishPendingLoad()
    {
        if (_pending is not { } request) return;
        _pending = null;
        World.UnloadSceneObjects();
        var (name, build) = BuildList[request.index];
        activeScene = new Scene(name, request.index);
        Log.Info($"Loading scene {name} ({request.index})");
        build();
        request.op.isDone = true;
        sceneLoaded?.Invoke(activeScene);
    }

    internal static void Reset()
    {
        _pending = null;
        activeScene = new Scene("", -1);
    }
}
