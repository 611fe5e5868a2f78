namespace Vorna.Engine;

/// <summary>A pending scene load or unload; it completes during the next frame. A routine may yield it.</summary>
public sealed class SceneOperation : CustomYieldInstruction
{
    internal SceneOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    /// <summary>The scene loaded or unloaded; null when the name was unknown.</summary>
    public Scene? Scene { get; internal set; }

    public bool IsDone { get; private set; }

    public override bool KeepWaiting => !IsDone;

    /// <summary>Raised once when the operation has finished.</summary>
    public event Action<SceneOperation>? Completed;

    internal void Finish()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }
}
