/*
 * Carries out the button presses of the settings tab, which Initialize connects to these methods.
 * An on/off handler first calls ShowPair, so the button left showing is the one that undoes the
 * press, and only then the facade; nothing is read back, so the pair follows the press and not the
 * stored setting. Recentring and the modal settings panel bypass the facade and work on the tab's
 * own dialog and panel.
 */
namespace Vorna.UI;

// The buttons' handlers: each asks the facade, which applies and stores the setting.
public partial class BladeTab_Platform
{
    public void OnChangeRoomsButtonPressed() => Facade.ChangeRooms();

    public void OnChangeArtButtonPressed() => Facade.ChangeArt();

    /// <summary>
    /// Leaves the play button showing, the same state Initialize sets up when the stored paused
    /// flag is 1.
    /// </summary>
    public void OnPauseMusicButtonPressed()
    {
        ShowPair(PlayMusicButton, PauseMusicButton);
        Facade.PauseMusic();
    }

    public void OnPlayMusicButtonPressed()
    {
        ShowPair(PauseMusicButton, PlayMusicButton);
        Facade.PlayMusic();
    }

    public void OnClassicTilesOnButtonPressed()
    {
        ShowPair(ClassicTilesOffButton, ClassicTilesOnButton);
        Facade.ClassicTilesOn();
    }

    public void OnClassicTilesOffButtonPressed()
    {
        ShowPair(ClassicTilesOnButton, ClassicTilesOffButton);
        Facade.ClassicTilesOff();
    }

    public void OnForceGazeOnButtonPressed()
    {
        ShowPair(ForceGazeOffButton, ForceGazeOnButton);
        Facade.ForceGazeOn();
    }

    public void OnForceGazeOffButtonPressed()
    {
        ShowPair(ForceGazeOnButton, ForceGazeOffButton);
        Facade.ForceGazeOff();
    }

    public void OnSelectAvatarButtonPressed() => Facade.StartSelectPlayerAvatar();

    public void OnViewHeightButtonPressed() => Facade.StartSelectPlayerViewPosition();

    public void OnResetPlayerPanelButtonPressed() => Facade.ResetPlayerPanel();

    /// <summary>A second press while counting starts the countdown again from its full time.</summary>
    public void OnRecenterViewButtonPressed()
    {
        if (RecenterViewDialog == null)
        {
            return;
        }
        // Initialize hides the dialog, so it is shown again before its countdown starts.
        RecenterViewDialog.GameObject.SetActive(true);
        RecenterViewDialog.StartCountdown();
    }

    public void OnModalSettingsButtonPressed() => OpenModalSettingsPanel();

    /// <summary>While open, the panel keeps the menu from hiding by itself.</summary>
    public void OpenModalSettingsPanel()
    {
        if (modalSettingsPanel != null)
        {
            bladeMenuTabs?.OpenModalPanel(modalSettingsPanel);
        }
    }

    public void CloseModalSettingsPanel()
    {
        if (modalSettingsPanel != null)
        {
            bladeMenuTabs?.CloseModalPanel(modalSettingsPanel);
        }
    }
}
