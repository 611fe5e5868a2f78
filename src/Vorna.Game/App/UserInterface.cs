using Vorna.Engine;
using Vorna.UI;

namespace Vorna;

/// <summary>The UI root: adds the window coordinator, the pointing-anchor chooser and the grab spawner, and switches the in-game panels.</summary>
public class UserInterface : Component
{
    internal const string TooManyModulesWarning =
        "VornaGame::Initialize() Too many GUIModules in scene to set automatically. Please specify a GUIModule.";

    public GUICoordinator? guiCoordinator;

    /// <summary>The in-game GUI module, set in the scene or found at activation.</summary>
    public VornaGUIModule? vornaGUIModule;

    public ControllerInteractionUpdater? controllerInteractionUpdater;

    public AutoGrabObjectSpawner? grabObjectSpawner;

    public bool gameUIEnabled;

    public virtual void Initialize()
    {
        guiCoordinator = GameObject.AddComponent<GUICoordinator>();
        guiCoordinator.Initialize();
        controllerInteractionUpdater = GameObject.AddComponent<ControllerInteractionUpdater>();
        GameObject.AddComponent<VornaPointerFingerInteractionUpdater>();
        grabObjectSpawner = GameObject.AddComponent<AutoGrabObjectSpawner>();
        BasicCommandInterface.instance.RegisterOnTurnStarted(TurnStarted);
        gameUIEnabled = false;
    }

    public virtual void Activate()
    {
        vornaGUIModule = FindSingleModule(vornaGUIModule);
        if (vornaGUIModule != null)
        {
            vornaGUIModule.Initialize();
            vornaGUIModule.GameObject.SetActive(false);
            vornaGUIModule.Activate();
        }
        controllerInteractionUpdater?.Initialize();
        grabObjectSpawner?.Activate();
    }

    /// <summary>The scene's one module of type <typeparamref name="T"/>; with none or several, the module set in the scene (several also warn).</summary>
    internal static T? FindSingleModule<T>(T? configured) where T : GUIModule
    {
        var modules = FindObjectsOfType<T>();
        if (modules.Length == 1)
        {
            return modules[0];
        }
        if (modules.Length > 1)
        {
            EngineLog.LogWarning(TooManyModulesWarning);
        }
        return configured;
    }

    /// <summary>The first turn start of a game shows the game UI, even when the pre-game did not.</summary>
    private void TurnStarted(TurnStartedModel model)
    {
        if (!gameUIEnabled)
        {
            vornaGUIModule?.EnableVornaUI();
            gameUIEnabled = true;
        }
    }

    public virtual void EnableGameUI()
    {
        vornaGUIModule?.EnableVornaUI();
        gameUIEnabled = true;
    }

    public virtual void DisableGameUI()
    {
        vornaGUIModule?.DisableVornaUI();
        gameUIEnabled = false;
    }

    public virtual void EnablePreGameUI(bool isHost) => vornaGUIModule?.EnableVornaPreGameUI(isHost);

    public virtual void EnableGameStartUI() => vornaGUIModule?.EnableVornaGameStartUI();

    public virtual void Deactivate() => vornaGUIModule?.Deactivate();
}
