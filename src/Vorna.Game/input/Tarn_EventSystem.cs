using System.Collections;
using Vorna.Engine;

namespace Vorna;

/// <summary>
/// The UI event system: takes the place of the scene's event system while enabled, points every input
/// module at itself, and runs the UI input module on its object every frame besides its current module.
/// Disabled, it gives the displaced event system back, with the settings changed in the meantime.
/// </summary>
public class Tarn_EventSystem : EventSystem
{
    public EventSystem? previousEventSystem;
    public GazeInteractionInputModule? gazeInputModule;
    public bool listenForEvents = true;

    public void ToggleInput(bool listen) => listenForEvents = listen;

    protected override void OnEnable()
    {
        previousEventSystem = Current;
        if (previousEventSystem != null)
        {
            previousEventSystem.Enabled = false;
            previousEventSystem.CopySettingsTo(this);
        }
        gazeInputModule = GetComponent<GazeInteractionInputModule>();
        base.OnEnable();
        StartCoroutine(TakeModulesNextFrame());
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (previousEventSystem != null && previousEventSystem && listenForEvents)
        {
            previousEventSystem.Enabled = true;
            CopySettingsTo(previousEventSystem);
            AssignModules(previousEventSystem);
            previousEventSystem.UpdateModules();
        }
    }

    /// <summary>Modules made in the same frame as this system are found too.</summary>
    private IEnumerator TakeModulesNextFrame()
    {
        yield return null;
        AssignModules(this);
        UpdateModules();
    }

    protected override void Update()
    {
        if (!listenForEvents)
        {
            return;
        }
        base.Update();
        if (Current == this && listenForEvents && gazeInputModule != null)
        {
            gazeInputModule.ProcessOnce();
        }
    }
}
