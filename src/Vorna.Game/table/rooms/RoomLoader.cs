using System.Collections;
using Vorna.Engine;

namespace Vorna;

/// <summary>
/// Keeps exactly one room scene loaded beside the main scene: loads the stored choice when it first
/// runs and steps to the next room on request, behind a screen fade.
/// </summary>
public class RoomLoader : Component
{
    public const string RoomChoiceKey = "Platform_Settings_Room_Choice";

    /// <summary>Seconds a load or unload waits when no fade is configured.</summary>
    private const float DefaultWait = 0.5f;

    /// <summary>The room scene names, in switching order.</summary>
    public string[] SceneNames = [];

    public int _currentSceneIndex;

    /// <summary>Made into the art switcher when none exists after a room load.</summary>
    public GameObject? artSwitcherTemplate;

    public ArtSwitcher? artSwitcher;

    public ScreenFade? fadeInPanel;

    protected override void Start()
    {
        if (SceneNames.Length == 0)
        {
            EngineLog.LogError("RoomLoader::Start() No room scenes are configured.");
            return;
        }
        int stored = Settings.GetInt(RoomChoiceKey, 0);
        _currentSceneIndex = stored >= 0 && stored < SceneNames.Length ? stored : 0;
        if (_currentSceneIndex != stored)
        {
            EngineLog.LogWarning($"RoomLoader::Start() Stored room {stored} is unknown; loading room 0.");
        }
        StartCoroutine(LoadScene(SceneNames[_currentSceneIndex], recenter: true, fadedOut: false));
    }

    /// <summary>Unloads the current room and loads the next one, wrapping after the last.</summary>
    public virtual void SwitchScenes()
    {
        if (SceneNames.Length == 0)
        {
            EngineLog.LogError("RoomLoader::SwitchScenes() No room scenes are configured.");
            return;
        }
        StartCoroutine(UnloadScene(SceneNames[_currentSceneIndex]));
        _currentSceneIndex = (_currentSceneIndex + 1) % SceneNames.Length;
        Settings.SetInt(RoomChoiceKey, _currentSceneIndex);
        if (fadeInPanel != null)
        {
            fadeInPanel.FadeOut();
        }
        StartCoroutine(LoadScene(SceneNames[_currentSceneIndex], recenter: false, fadedOut: fadeInPanel != null));
    }

    private float WaitTime => fadeInPanel != null ? fadeInPanel.fadeTime : DefaultWait;

    private IEnumerator LoadScene(string sceneName, bool recenter, bool fadedOut)
    {
        yield return new WaitForSeconds(WaitTime);
        var load = Scenes.LoadAdditive(sceneName);
        while (!load.IsDone)
        {
            yield return null;
        }
        if (artSwitcher == null)
        {
            artSwitcher = FindObjectOfType<ArtSwitcher>();
            if (artSwitcher == null && artSwitcherTemplate != null)
            {
                artSwitcher = Instantiate(artSwitcherTemplate).GetComponent<ArtSwitcher>();
            }
        }
        artSwitcher?.OnRoomChanged();
        var facade = BasicCommandInterface.instance;
        if (recenter)
        {
            facade.RecenterHMD();
        }
        facade.PlayAmbientEffect(sceneName);
        // Our fade does not follow scene loads by itself, so the loader brings back the view it covered.
        if (fadedOut && fadeInPanel != null)
        {
            fadeInPanel.FadeIn();
        }
    }

    private IEnumerator UnloadScene(string sceneName)
    {
        yield return new WaitForSeconds(WaitTime);
        var unload = Scenes.Unload(sceneName);
        while (!unload.IsDone)
        {
            yield return null;
        }
    }
}
