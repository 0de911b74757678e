namespace CloudRunner.Engine;

/// <summary>
/// Scenes by build index. A load replaces every object of the current scene; objects kept with
/// <see cref="Component.DontDestroyOnLoad"/> live on in a scene of their own. Loads requested during
/// a frame happen at its end, so no hook pass ever sees half a scene. A scene may name work that
/// needs no engine (reading a level's file, say): a background load starts it on a worker thread, and
/// the build waits for what is not done yet.
/// </summary>
public static class SceneManager
{
    /// <summary>How many frames a background load spends before it completes.</summary>
    internal const int BackgroundLoadFrames = 6;

    private static readonly Dictionary<int, (string Name, Action<Scene> Build, Action? Prepare)> Builders = new();
    private static Scene _active = new(-1, "empty");
    private static readonly Scene KeptScene = new(-2, "kept");
    private static int? _requested;
    private static AsyncOperation? _background;
    private static int _backgroundFrames;
    private static Task? _preparing;

    public static Scene GetActiveScene() => _active;

    internal static Scene Kept => KeptScene;

    internal static Scene SceneForNewObjects => _active;

    /// <param name="prepare">Work for a worker thread that touches no object of the engine, run when a background load of the scene starts.</param>
    public static void Register(int buildIndex, string name, Action<Scene> build, Action? prepare = null) =>
        Builders[buildIndex] = (name, build, prepare);

    public static bool HasScene(int buildIndex) => Builders.ContainsKey(buildIndex);

    public static void LoadScene(int buildIndex)
    {
        CheckKnown(buildIndex);
        _requested = buildIndex;
    }

    public static AsyncOperation LoadSceneAsync(int buildIndex)
    {
        CheckKnown(buildIndex);
        _background = new AsyncOperation(buildIndex);
        _backgroundFrames = 0;
        if (Builders[buildIndex].Prepare is { } prepare) _preparing = Task.Run(prepare);
        return _background;
    }

    private static void CheckKnown(int buildIndex)
    {
        if (!Builders.ContainsKey(buildIndex)) throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene with index {buildIndex}.");
    }

    /// <summary>Called by the loop at the end of each frame.</summary>
    internal static void ProcessLoads()
    {
        if (_background != null)
        {
            _backgroundFrames++;
            if (_backgroundFrames <= BackgroundLoadFrames)
                _background.progress = 0.9f * _backgroundFrames / BackgroundLoadFrames;
            else
            {
                var op = _background;
                _background = null;
                LoadNow(op.BuildIndex);
                op.progress = 1f;
                op.isDone = true;
            }
        }
        if (_requested is int index)
        {
            _requested = null;
            LoadNow(index);
        }
    }

    /// <summary>Replaces the current scene by a freshly built one, at once.</summary>
    internal static void LoadNow(int buildIndex)
    {
        var (name, build, _) = Builders[buildIndex];
        if (_preparing is { } preparing)
        {
            _preparing = null;
            preparing.GetAwaiter().GetResult(); // its failure is the load's
        }
        _active.RemoveAll();
        _active = new Scene(buildIndex, name);
        SceneBuild.Begin();
        try { build(_active); }
        finally { SceneBuild.End(); }
        CastAnswers.AskAll(_active);
    }

    /// <summary>A host's first scene, built at once.</summary>
    internal static Scene LoadFirst(int buildIndex)
    {
        LoadNow(buildIndex);
        return _active;
    }

    /// <summary>A scene made by one tool or test, registered under a spare index and built at once.</summary>
    internal static Scene LoadFirst(Action<Scene> build, int buildIndex, string name)
    {
        Register(buildIndex, name, build);
        return LoadFirst(buildIndex);
    }

    internal static void Keep(GameObject obj)
    {
        var root = obj.transform;
        while (root.parent != null) root = root.parent;
        if (root.gameObject.scene != KeptScene) root.gameObject.scene.MoveToScene(root.gameObject, KeptScene);
    }

    internal static T? FindObjectOfType<T>() where T : class =>
        _active.FindObjectOfType<T>() ?? KeptScene.FindObjectOfType<T>();

    internal static void FindObjectsOfType<T>(List<T> results) where T : class
    {
        _active.FindObjectsOfType(results);
        KeptScene.FindObjectsOfType(results);
    }

    /// <summary>Forgets every scene and object: a fresh engine for the next run or test.</summary>
    internal static void Reset()
    {
        _active.RemoveAll();
        KeptScene.RemoveAll();
        _active = new Scene(-1, "empty");
        _requested = null;
        _background = null;
        _preparing = null;
        Builders.Clear();
    }
}
