/*
 * Plays clips by name through the fixture's player, then checks what the recording backend heard,
 * what the engine logged and what the settings stored. Names with path parts must be refused with
 * a warning, a missing clip must leave no playback event, and room music must obey the stored
 * pause flag while the table sound plays regardless. Sharing a collection with other process-state
 * tests keeps xUnit from running them in parallel.
 */
using Vorna.Engine;

namespace Vorna.Tests.Session.Audio;

[Collection(ProcessStateCollection.Name)]
public class AudioPlayerClipTests : AudioFixture
{
    [Theory]
    [InlineData("../FX/FX_Dice_Seven")]
    [InlineData("/etc/passwd")]
    [InlineData("..\\..\\secret")]
    [InlineData("sub/FX_Dice_Seven")]
    public void AClipNameThatWouldLeaveItsFolderIsRefused(string name)
    {
        using var log = EngineLog.Capture();
        Player.PlayTutorialSound(name);
        Player.PlaySoundEffect(name);
        // Neither call may reach the backend, not even for a name whose last part, such as
        // FX_Dice_Seven, is a real clip.
        Assert.Empty(Backend.Events);
        Assert.Contains(log.Entries, e => e.Type == LogType.Warning);
    }

    [Fact]
    public void ClipsOfEveryFolderLoadAndAMissingClipIsCachedAsMissing()
    {
        Player.PlayTutorialSound("Tutorial_Welcome");
        Player.ButtonClick();
        Player.PlaySoundEffect("No_Such_Clip");
        Assert.Equal(["Tutorial_Welcome", "UI_Button_Click"], OneShots());
        // Index 1 is the button click, the second of two recorded sounds, since the missing clip
        // adds no event.
        Assert.Equal(0.15f, Backend.Events[1].Volume, 3);
        Assert.Null(Player.GetAudioClip("Audio/FX/No_Such_Clip"));
    }

    [Theory]
    [InlineData("Lodge")]
    [InlineData("Lodge_Mobile")]
    public void RoomMusicIgnoresTheMobileSuffixAndTheTableSoundPlays(string room)
    {
        Player.PlayAmbientEffect(room);
        var music = Player.AmbientMusicLoopSource!;
        // Both room names, Lodge and Lodge_Mobile, must lead to this same clip.
        Assert.Equal("Music_Ambient_Lodge", music.Clip!.Name);
        Assert.True(music.IsPlaying);
        Assert.Equal(0.66f, music.Volume, 3);
        Assert.Equal("Table_Ambience", Player.AmbientSoundSource!.Clip!.Name);
        Assert.True(Player.AmbientSoundSource.IsPlaying);
    }

    [Fact]
    public void StoredPauseKeepsTheMusicSilentButSetsItsVolumeAndPlaysTheTableSound()
    {
        Player.PauseAmbient();
        // The fallback passed here is the opposite of the expected value, so a key that was never
        // written fails the check.
        Assert.Equal(1, Settings.GetInt(AudioPlayer.MusicPausedKey, 0));
        Player.PlayAmbientEffect("Terrace");
        Assert.False(Player.AmbientMusicLoopSource!.IsPlaying);
        Assert.Equal(0.66f, Player.AmbientMusicLoopSource.Volume, 3);
        Assert.True(Player.AmbientSoundSource!.IsPlaying);

        Player.RestartAmbient();
        Assert.Equal(0, Settings.GetInt(AudioPlayer.MusicPausedKey, 1));
        Assert.True(Player.AmbientMusicLoopSource.IsPlaying);
    }
}
