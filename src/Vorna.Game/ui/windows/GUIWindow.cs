using System.Collections;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// A world-space panel: base of every window. A window counts as shown exactly while its object is active.
/// Every show and hide inside these operations is a virtual call, so overrides (above all
/// <see cref="ModalWindow"/>) take effect.
/// </summary>
public partial class GUIWindow : Component
{
    /// <summary>Visibility that <see cref="Activate"/> and <see cref="Reset"/> restore.</summary>
    public bool visibleOnStart;

    /// <summary>Default display time of <see cref="Show()"/> in seconds; 0 stays until hidden.</summary>
    public float lifeTime;

    public Transform? thisTransform;

    public Collider? colliderComponent;

    [NotCopied] public Coroutine? timedHideRoutine;

    /// <summary>The HUD module leaves this window shown when it hides the game UI.</summary>
    public bool doNotHideOnUIDisable;

    public virtual void Dispose()
    {
    }

    /// <summary>Caches the transform and collider and points an unset canvas at the main camera.</summary>
    public virtual void Initialize()
    {
        thisTransform = Transform;
        colliderComponent = GetComponent<Collider>();
        var canvas = GetComponent<Canvas>();
        if (canvas != null && canvas.WorldCamera == null)
        {
            canvas.WorldCamera = Camera.Main;
        }
    }

    /// <summary>Brings the window to <see cref="visibleOnStart"/>; a window already there is left alone.</summary>
    public virtual void Activate()
    {
        if (GameObject.ActiveSelf == visibleOnStart)
        {
            return;
        }
        if (visibleOnStart)
        {
            Show();
        }
        else
        {
            Hide();
        }
    }

    public virtual void Deactivate()
    {
    }

    public virtual void SetSavedStates()
    {
    }

    public virtual void Show() => Show(lifeTime);

    /// <summary>Shows the window; a time other than 0 hides it again after that many seconds, unless shown or hidden before.</summary>
    public virtual void Show(float lifeTime)
    {
        StopTimedHide();
        GameObject.SetActive(true);
        if (lifeTime != 0)
        {
            timedHideRoutine = StartCoroutine(TimedHide(lifeTime));
        }
    }

    public virtual void Hide()
    {
        GameObject.SetActive(false);
        StopTimedHide();
    }

    public virtual void Reset()
    {
        if (visibleOnStart)
        {
            Show();
        }
        else
        {
            Hide();
        }
    }

    public virtual void GainFocus()
    {
    }

    public virtual void LoseFocus()
    {
    }

    public void SetActive(bool active)
    {
        if (active)
        {
            Show();
        }
        else
        {
            Hide();
        }
    }

    public void Toggle() => SetActive(!GameObject.ActiveInHierarchy);

    public void Enable() => SetColliderEnabled(true);

    public void Disable() => SetColliderEnabled(false);

    public IEnumerator TimedHide(float lifeTime)
    {
        yield return new WaitForSeconds(lifeTime);
        timedHideRoutine = null;
        Hide();
    }

    private void SetColliderEnabled(bool enabled)
    {
        if (colliderComponent != null)
        {
            colliderComponent.Enabled = enabled;
        }
    }

    private void StopTimedHide()
    {
        StopCoroutine(timedHideRoutine);
        timedHideRoutine = null;
    }
}
