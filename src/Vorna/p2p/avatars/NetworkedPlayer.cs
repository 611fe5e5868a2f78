using Vorna.Engine;

namespace TarnPlatform;

/// <summary>
/// A remote player's networked object at the table, as the room service shows it: the owner's seat,
/// the speaker that plays their voice and whether their avatar is locked, as the voice tab reads them.
/// </summary>
public class NetworkedPlayer : Component
{
    /// <summary>Plays the owner's voice; its mute flag is the per-seat voice mute.</summary>
    public AudioSource? speaker;

    /// <summary>Set when the owner's seat changed; the voice tab reads and clears it.</summary>
    public bool seatChanged;

    /// <summary>The owner's seat; -1 before one is known.</summary>
    public int seat = -1;

    /// <summary>The avatar's head is locked in place.</summary>
    public bool locked;

    public int GetSeat() => seat;

    /// <summary>The owner's voice is playing.</summary>
    public bool IsSpeaking() => speaker is { IsPlaying: true };

    public bool IsLocked() => locked;
}
