namespace Nocthelm.Engine;

/// <summary>An asynchronous scene load. Progress holds at 0.9 while activation is not allowed.</summary>
public sealed class SceneLoadOperation : IYieldInstruction
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    /// <summary>The name of the scene being loaded.</summary>
    public string SceneName { get; }

    /// <summary>0..1; 0.9 means loaded and waiting for activation.</summary>
    public float Progress { get; internal set; }

    /// <summary>When false the load stops at 0.9 until set to true.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>True once the scene has been activated.</summary>
    public bool IsDone { get; internal set; }

    bool IYieldInstruction.KeepWaiting => !IsDone;

    /// <summary>Raised once when the scene has been activated.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        EngineHost.GuardEach(Completed, handler => handler(this));
    }
}
