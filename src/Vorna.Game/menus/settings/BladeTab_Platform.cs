using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// The settings tab of the application menu: room and art, music, the classic tile look, forced head
/// gaze, avatar and view point, recentring with a countdown, putting the player's panel back and a modal
/// settings panel. The facade applies and stores every setting; the tab only reads three of them at
/// start, so each on/off pair shows the button that would change its setting.
/// </summary>
public partial class BladeTab_Platform : BladeTab
{
    public VRGazeTargetUI? ChangeRoomsButton;
    public VRGazeTargetUI? ChangeArtButton;
    public VRGazeTargetUI? PauseMusicButton;
    public VRGazeTargetUI? PlayMusicButton;
    public VRGazeTargetUI? ClassicTilesOffButton;
    public VRGazeTargetUI? ClassicTilesOnButton;
    public VRGazeTargetUI? ForceGazeOnButton;
    public VRGazeTargetUI? ForceGazeOffButton;
    public VRGazeTargetUI? SelectAvatarButton;
    public VRGazeTargetUI? ModalSettingsButton;
    public VRGazeTargetUI? RecenterViewButton;
    public VRGazeTargetUI? ViewHeightButton;
    public GUIWindow? modalSettingsPanel;
    public RecenterCountdown? RecenterViewDialog;
    public VRGazeTargetUI? ResetPlayerPanelButton;

    private static BasicCommandInterface Facade => BasicCommandInterface.instance;

    public override void Initialize()
    {
        base.Initialize();
        // The second button of each pair starts hidden in the scene and must still follow the focus.
        childUIWidgets = GetComponentsInChildren<VRGazeTargetUI>(includeInactive: true);
        MenuButtons.Wire(ChangeRoomsButton, OnChangeRoomsButtonPressed);
        MenuButtons.Wire(ChangeArtButton, OnChangeArtButtonPressed);
        MenuButtons.Wire(PauseMusicButton, OnPauseMusicButtonPressed);
        MenuButtons.Wire(PlayMusicButton, OnPlayMusicButtonPressed);
        MenuButtons.Wire(ClassicTilesOnButton, OnClassicTilesOnButtonPressed);
        MenuButtons.Wire(ClassicTilesOffButton, OnClassicTilesOffButtonPressed);
        MenuButtons.Wire(ForceGazeOnButton, OnForceGazeOnButtonPressed);
        MenuButtons.Wire(ForceGazeOffButton, OnForceGazeOffButtonPressed);
        MenuButtons.Wire(SelectAvatarButton, OnSelectAvatarButtonPressed);
        MenuButtons.Wire(ModalSettingsButton, OpenModalSettingsPanel);
        MenuButtons.Wire(RecenterViewButton, OnRecenterViewButtonPressed);
        MenuButtons.Wire(ViewHeightButton, OnViewHeightButtonPressed);
        MenuButtons.Wire(ResetPlayerPanelButton, OnResetPlayerPanelButtonPressed);
        RecenterViewDialog?.GameObject.SetActive(false);
        if (Settings.GetInt(AudioPlayer.MusicPausedKey) == 1)
        {
            ShowPair(PlayMusicButton, PauseMusicButton);
            Facade.PauseMusic();
        }
        if (Settings.GetInt(VornaCommandInterface.ForceGazeOnKey) == 1)
        {
            ShowPair(ForceGazeOffButton, ForceGazeOnButton);
        }
        if (Settings.GetInt(VornaCommandInterface.ClassicTilesOnKey) == 1)
        {
            ShowPair(ClassicTilesOffButton, ClassicTilesOnButton);
        }
    }

    /// <summary>Shows <paramref name="shown"/> and hides <paramref name="hidden"/>; either may be missing.</summary>
    private static void ShowPair(VRGazeTargetUI? shown, VRGazeTargetUI? hidden)
    {
        MenuButtons.SetShown(hidden, false);
        MenuButtons.SetShown(shown, true);
    }
}
