using Vorna.Engine;

namespace Vorna;

/// <summary>
/// Anything the pointer ray can point at: turns the pointer arriving, leaving, the select button, clicks
/// and a long enough look into events. Dwell: after <see cref="gazeDelayTime"/> the lock timer runs, and
/// after <see cref="gazeLockTime"/> more the target locks (<see cref="Selected"/>).
/// </summary>
public partial class VRGazeTarget : Component
{
    /// <summary>Callbacks configured on the object, run last when the target locks.</summary>
    public List<Action> OnGazeLockEvent = new();

    public bool reticleUsesNormal;
    public bool gazedUpon;
    public RaycastHit hit;
    public bool gazeEnabled = true;
    public float gazeDelayTime = 0.8f;
    public float gazeLockTime = 2f;
    public float gazeDelayTimer;
    public float gazeLockTimer;

    public bool GazedUpon => gazedUpon;

    public RaycastHit RaycastHit
    {
        get => hit;
        set => hit = value;
    }

    public bool ReticleUsesNormal => reticleUsesNormal;

    public float GazeDelayTime => gazeDelayTime;

    public float GazeLockTime => gazeLockTime;

    public virtual void GazeEnter()
    {
        gazedUpon = true;
        ResetGazeTimers();
        Raise(onGazeEnter);
        Raise(onTabletopLocationGazeEnter, GameObject);
    }

    public virtual void GazeLeave()
    {
        gazedUpon = false;
        ResetGazeTimers();
        Raise(onGazeLeave);
        Raise(onTabletopLocationGazeLeave, GameObject);
    }

    public virtual void Selected() => GazeLock();

    /// <summary>Raises <c>OnClick</c>, then <c>OnTabletopLocationClick</c>, whether gaze is enabled or not.</summary>
    public virtual void Click()
    {
        Raise(onClick);
        Raise(onTabletopLocationClick, GameObject);
    }

    /// <summary>The dwell lock; it never raises <c>OnTabletopLocationClick</c>, so a board marker is chosen only by a click.</summary>
    public void GazeLock()
    {
        if (!gazeEnabled)
        {
            return;
        }
        ResetGazeTimers();
        Raise(onClick);
        Raise(onGazeLock);
        Raise(onChessboardGazeLock, hit);
        Raise(onChessPieceGazeLock, GameObject);
        foreach (var callback in OnGazeLockEvent.ToArray())
        {
            callback();
        }
    }

    /// <summary>One frame of dwell, called by the raycaster on its current target.</summary>
    public void UpdateGazeLockTimer(float dt)
    {
        if (!gazeEnabled || !gazedUpon)
        {
            return;
        }
        gazeDelayTimer += dt;
        if (gazeDelayTimer < gazeDelayTime)
        {
            return;
        }
        gazeLockTimer += dt;
        if (gazeLockTimer < gazeLockTime)
        {
            return;
        }
        Selected();
    }

    public void UpdateChessboardGaze() => Raise(onChessboardGaze, hit);

    public float GazeLockTimerDoneRatio() => gazeLockTimer / gazeLockTime;

    public void SetGazeEnabled(bool enabled)
    {
        gazeEnabled = enabled;
        ResetGazeTimers();
    }

    public bool GetGazeEnabled() => gazeEnabled;

    public void ResetGazeTimers()
    {
        gazeDelayTimer = 0f;
        gazeLockTimer = 0f;
    }

    public void GazeEnterTriggered() => Raise(onGazeEnter);

    public void GazeLeaveTriggered() => Raise(onGazeLeave);

    public void DoubleClick() => Raise(onDoubleClick);

    public void Up() => Raise(onUp);

    public void Down() => Raise(onDown);
}
