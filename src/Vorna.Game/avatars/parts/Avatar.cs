using Vorna.Engine;

namespace TarnPlatform;

/// <summary>
/// An avatar placed in the scene with a label and a token; the avatar manager files it under its token
/// (an empty token is not filed), initialises it and switches it off.
/// </summary>
public abstract class Avatar : Component
{
    public string label = "";
    public string token = "";
    [NotCopied] public Transform? thisTransform;

    public string Label => label;

    public string Token => token;

    protected override void Start() => Initialize();

    public virtual void Initialize() => thisTransform = Transform;

    public virtual void Activate() => GameObject.SetActive(true);

    public virtual void Deactivate() => GameObject.SetActive(false);

    /// <summary>Sets one named state of the avatar (what names it understands is its kind's).</summary>
    public abstract void SetState(string stateName, int stateValue);
}
