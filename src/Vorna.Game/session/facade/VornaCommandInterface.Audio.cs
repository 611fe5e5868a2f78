/*
 * Forwards room, art, music and sound requests to components the facade holds. Room changes and
 * music control pass through Require, which logs an absent target, while art and sound effects are
 * skipped without a word. Either way the null-conditional call turns a missing component into no
 * action, not an exception.
 */
using Vorna.Engine;

namespace Vorna;

// Room, art, music and sounds.
public partial class VornaCommandInterface
{
    public override void ChangeRooms() => Require(roomLoader, nameof(ChangeRooms))?.SwitchScenes();

    public override void ChangeArt() => artSwitcher?.SwitchArt();

    public override void PauseMusic() => Require(vornaAudioPlayer, nameof(PauseMusic))?.PauseAmbient();

    public override void PlayMusic() => Require(vornaAudioPlayer, nameof(PlayMusic))?.RestartAmbient();

    public override void SetMusicVolume(float volume) => Require(vornaAudioPlayer, nameof(SetMusicVolume))?.SetMusicVolume(volume);

    public override void PlaySoundEffect(string s) => vornaAudioPlayer?.PlaySoundEffect(s);

    public override void PlayTutorialSound(string s) => vornaAudioPlayer?.PlayTutorialSound(s);

    public override void PlayAmbientEffect(string s) => vornaAudioPlayer?.PlayAmbientEffect(s);

    public override void PlaySoundEffect(string s, int numberOfRandomChoices, float volume) =>
        vornaAudioPlayer?.PlaySoundEffect(s, numberOfRandomChoices, volume);

    public override void PlayCardMoveEffect() => vornaAudioPlayer?.PlayCardMoveEffect();

    /// <summary>A target these operations cannot do without; its absence is logged rather than thrown into the menu.</summary>
    private static T? Require<T>(T? target, string operation) where T : Component
    {
        // T is the declared type, so the message can name the component even though the target is
        // null.
        if (target == null)
        {
            EngineLog.LogError($"VornaCommandInterface::{operation}() No {typeof(T).Name} in the scene.");
        }
        // Null is handed back after logging, so the caller still needs its null-conditional call;
        // with no roomLoader, ChangeRooms logs one error and SwitchScenes is not reached.
        return target;
    }
}
