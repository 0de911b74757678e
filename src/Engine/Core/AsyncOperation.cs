namespace CloudRunner.Engine;

/// <summary>A scene load in the background: progress climbs to 0.9 while it prepares, then it completes.</summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(int buildIndex) => BuildIndex = buildIndex;

    internal int BuildIndex { get; }
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
}
