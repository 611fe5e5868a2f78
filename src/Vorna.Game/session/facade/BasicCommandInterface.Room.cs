/*
 * Empty defaults for switching the room and art, controlling music, and changing seat, view and
 * display preferences. Calling one changes nothing and reports nothing, so a caller cannot tell
 * from the call whether a derived facade acted.
 */
namespace Vorna;

public partial class BasicCommandInterface
{
    // Room, art and music.
    public virtual void ChangeRooms() { }

    public virtual void ChangeArt() { }

    public virtual void PauseMusic() { }

    public virtual void PlayMusic() { }

    public virtual void SetMusicVolume(float volume) { }

    // Seats, view and preferences.
    public virtual void StartSelectPlayerAvatar() { }

    public virtual void SwitchSeats() { }

    /// <summary>
    /// A separate virtual from the parameterless overload: overriding one leaves the other empty.
    /// </summary>
    public virtual void SwitchSeats(int seatIndex) { }

    public virtual void StartSelectPlayerViewPosition() { }

    public virtual void SwitchViewHeight(int z, int y) { }

    public virtual void ResetPlayerPanel() { }

    public virtual void ForceGazeOn() { }

    public virtual void ForceGazeOff() { }

    public virtual void ClassicTilesOn() { }

    public virtual void ClassicTilesOff() { }
}
