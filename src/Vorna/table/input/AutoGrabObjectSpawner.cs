/*
 * Looks up the scene's ControllerInteractionUpdater when Activate is called and keeps it in a
 * public field, which is null until then.
 */
using Vorna.Engine;

namespace Vorna;

/// <summary>Hands grabbable objects to the pointer's controller.</summary>
public class AutoGrabObjectSpawner : Component
{
    public ControllerInteractionUpdater? controllerInteractionUpdater;

    public void Activate()
    {
        controllerInteractionUpdater = FindObjectOfType<ControllerInteractionUpdater>();
        // A failed lookup is only logged; Activate still returns normally.
        if (controllerInteractionUpdater == null)
        {
            EngineLog.LogError("AutoGrabObjectSpawner::Activate() No ControllerInteractionUpdater in the scene.");
        }
    }
}
