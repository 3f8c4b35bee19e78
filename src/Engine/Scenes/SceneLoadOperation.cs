namespace Engine;

/// <summary>A background scene load; see <see cref="SceneManager.LoadSceneAsync"/>.</summary>
internal sealed class SceneLoadOperation : AsyncOperation
{
    // A few frames of visible progress, as a real load would show before it can activate.
    private const float ProgressPerFrame = 0.3f;
    private const float HeldProgress = 0.9f;

    public SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public bool ReadyToActivate => Progress >= HeldProgress && AllowSceneActivation;

    public void Advance() => Progress = MathF.Min(HeldProgress, Progress + ProgressPerFrame);

    public void Finish() => Complete();
}
