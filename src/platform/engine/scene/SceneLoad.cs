namespace Lumora.Engine;

/// <summary>A scene on its way in: built in one frame, activated in a later one.</summary>
public sealed class SceneLoad : IAsyncOperation
{
    /// <summary>The progress of a scene that is built and waits for its activation.</summary>
    public const float READY_PROGRESS = 0.9f;

    internal SceneLoad(Scene scene, LoadSceneMode mode) => (Scene, Mode) = (scene, mode);

    public Scene Scene { get; }
    public float Progress { get; internal set; }
    public bool AllowActivation { get; set; } = true;

    /// <summary>True once the scene is live, and also when its build failed or a single load overtook it.</summary>
    public bool IsDone => Progress >= 1;

    internal LoadSceneMode Mode { get; }
}
