namespace Crosswind.Engine;

/// <summary>
/// A scene load in progress. The builder runs a chunk per frame; <see cref="progress"/> climbs to exactly
/// 0.9 when the scene is built and holds there until <see cref="allowSceneActivation"/> is set; the scene
/// then replaces the active one at the end of that frame and the operation is done (progress 1).
/// </summary>
public sealed class AsyncOperation : YieldInstruction
{
    internal AsyncOperation(string sceneName) => SceneName = sceneName;

    internal string SceneName { get; }

    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    public bool allowSceneActivation { get; set; } = true;

    /// <summary>Raised once, after the scene is active.</summary>
    public event Action<AsyncOperation>? completed;

    internal void RaiseCompleted() => completed?.Invoke(this);
}
