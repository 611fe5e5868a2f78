using System.Reflection;
using Vorna.Engine;

/// <summary>
/// The events of an art animation: when the animator on this object enters a state, the public function of that
/// name, without arguments, runs on the object's components. So a tile's animation calls its effect spawners by name.
/// </summary>
public class AnimationEvents : Component
{
    public Animator? animator;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        if (animator != null)
        {
            animator.StateEntered += Fire;
        }
    }

    protected override void OnDestroy()
    {
        if (animator != null)
        {
            animator.StateEntered -= Fire;
        }
    }

    private void Fire(string state)
    {
        foreach (var component in GetComponents<Component>())
        {
            component.GetType().GetMethod(state, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)?.Invoke(component, null);
        }
    }
}
