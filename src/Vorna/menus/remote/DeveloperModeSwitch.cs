/*
 * Subscribes to the developer mode event in Awake and reads the current state once in Start, since
 * the event reports only later changes; OnDestroy removes the handler from the static event.
 */
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>Keeps <see cref="target"/> active exactly while developer mode is on.</summary>
public sealed class DeveloperModeSwitch : Component
{
    public GameObject? target;

    protected override void Awake() => DeveloperModeToggle.OnDeveloperModeToggle += Follow;

    protected override void Start() => target?.SetActive(DeveloperModeToggle.Active);

    protected override void OnDestroy() => DeveloperModeToggle.OnDeveloperModeToggle -= Follow;

    private void Follow(bool active, bool alternative)
    {
        // The target can be destroyed while this component still listens.
        if (target != null && !target.IsDestroyed)
        {
            target.SetActive(active);
        }
    }
}
