using System.Numerics;
using Vorna.Engine;

namespace Vorna;

// The frame step: the raycast, then selection by the current mode.
public partial class VRGazeRaycaster
{
    protected override void OnEnable()
    {
        gameboardLayer = LayerMask.GetMask("TabletopGame");
        defaultLayer = LayerMask.GetMask("Default");
        uiLayer = LayerMask.GetMask("UI");
        if (vrInput == null) return;
        vrInput.OnClick += HandleClick;
        vrInput.OnDoubleClick += HandleDoubleClick;
        vrInput.OnUp += HandleUp;
        vrInput.OnDown += HandleDown;
    }

    /// <summary>The current target stays set and gets no leave.</summary>
    protected override void OnDisable()
    {
        if (vrInput == null) return;
        vrInput.OnClick -= HandleClick;
        vrInput.OnDoubleClick -= HandleDoubleClick;
        vrInput.OnUp -= HandleUp;
        vrInput.OnDown -= HandleDown;
    }

    protected override void Update()
    {
        GazeRaycast();
        if (currentTarget == null)
        {
            return;
        }
        bool pressed = VRRuntime.GetDown(PressButtons, VRControllerMask.Active);
        switch (currentUIMode)
        {
            case UIMode.GazeLockOnTimerOnly:
                currentTarget.UpdateGazeLockTimer(Time.DeltaTime);
                currentTarget.UpdateChessboardGaze();
                break;
            case UIMode.GazeLockOnClickOnly when pressed:
            case UIMode.GazeLockOnClickOrTimer when pressed:
                currentTarget.Selected();
                break;
            case UIMode.GazeLockOnClickOnly:
                currentTarget.UpdateChessboardGaze();
                break;
            case UIMode.GazeLockOnClickOrTimer:
                currentTarget.UpdateGazeLockTimer(Time.DeltaTime);
                currentTarget.UpdateChessboardGaze();
                break;
        }
        // A selection may have destroyed the target.
        if (currentTarget != null)
        {
            SetFill(currentTarget.GazeLockTimerDoneRatio());
        }
    }

    private void GazeRaycast()
    {
        Vector3 origin = Transform.Position;
        Vector3 forward = Transform.Forward;
        if (!Physics.Raycast(new Ray(origin, forward), out var hit, rayLength, ~exclusionLayers.Value))
        {
            if (currentTarget is not null)
            {
                // A target destroyed under the ray hears no leave, but is let go all the same.
                if (currentTarget != null)
                {
                    currentTarget.GazeLeave();
                }
                currentTarget = null;
                SetFill(0f);
            }
            reticle?.SetPosition();
            laserPointer?.EndPoint = Vector3.UnitZ;
            return;
        }
        VRGazeTarget? previous = currentTarget;
        currentTarget = hit.GameObject.GetComponent<VRGazeTarget>();
        currentTarget?.hit = hit;
        if (currentTarget != previous)
        {
            currentTarget?.GazeEnter();
            // A destroyed target compares equal to null and hears no leave.
            if (previous != null)
            {
                previous.GazeLeave();
            }
            SetFill(0f);
        }
        reticle?.SetPosition(hit, scaleReticle);
        OnRaycasthit?.Invoke(hit);
        laserPointer?.EndPoint = new Vector3(0f, 0f, MathF.Min(1f, hit.Distance));
    }

    private void SetFill(float amount) => selection?.FillAmount = amount;

    private void HandleClick()
    {
        lastClicked = Live();
        lastClicked?.Click();
    }

    /// <summary>
    /// Two quick releases make a double click only on the target the first one clicked: a quick click on
    /// the next target (a road marker right after the settlement's) must still choose it.
    /// </summary>
    private void HandleDoubleClick()
    {
        if (Live() is not { } target)
        {
            return;
        }
        if (target != lastClicked)
        {
            HandleClick();
            return;
        }
        target.DoubleClick();
    }

    private void HandleUp() => Live()?.Up();

    private void HandleDown() => Live()?.Down();

    /// <summary>The target of the last raycast, unless it has been destroyed since.</summary>
    private VRGazeTarget? Live() => currentTarget != null ? currentTarget : null;
}
