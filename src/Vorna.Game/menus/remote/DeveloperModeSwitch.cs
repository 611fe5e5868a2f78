using Vorna.Engine;

namespace Vorna.UI;

/// <summary>Keeps <see cref="target"/> active exactly while developer mode is on.</summary>
public sealed class DeveloperModeSwitch : Component
{
    public GameObject? target;

    protected override void Awake() => DeveloperModeToggle.OnDeveloperModeToggle += Follow;

    protected override void Start() => target?.SetActive(DeveloperModeToggle.Active);

    protected override void OnDestroy() => DeveloperModeToggle.OnDeveloperModeToggle -= Follow;

    /// <summary>A switch forgotten without its callbacks (a reset scene) lets go of the flag's event at its next change.</summary>
    private void Follow(bool active, bool alternative)
    {
        if (IsDestroyed)
        {
            DeveloperModeToggle.OnDeveloperModeToggle -= Follow;
            return;
        }
        if (target != null && !target.IsDestroyed)
        {
            target.SetActive(active);
        }
    }
}
