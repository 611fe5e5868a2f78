using Tarnworks.Internal;
using Vorna.Engine;

namespace Vorna;

/// <summary>
/// The game's sounds: an effect for most game events, the room's music loop and table sound, spoken
/// tutorial lines and UI clicks. Follows the game only through the facade's event registrations.
/// </summary>
public partial class AudioPlayer : SceneSingleton<AudioPlayer>
{
    public const string UIFolder = "Audio/UI/";
    public const string FXFolder = "Audio/FX/";
    public const string TutorialFolder = "Audio/Tutorial/";
    public const string MusicFolder = "Audio/Music/";

    private const float ButtonVolume = 0.15f;

    /// <summary>The room's music loop.</summary>
    public AudioSource? AmbientMusicLoopSource;

    /// <summary>The room's table sound.</summary>
    public AudioSource? AmbientSoundSource;

    private readonly Dictionary<string, AudioClip?> _audioClips = new(StringComparer.Ordinal);
    private AudioSource? _audioSource;
    private AudioClip? _buttonClickSound;
    private AudioClip? _buttonEnterSound;
    private bool handlersRegistered;

    protected override void Start()
    {
        _audioSource = GetComponent<AudioSource>();
        _buttonClickSound = GetAudioClip(UIFolder, buttonClickAssetName);
        _buttonEnterSound = GetAudioClip(UIFolder, buttonEnterAssetName);
        Initialize();
    }

    /// <summary>
    /// Registers the event handlers. Both the shared accessor and the first frame call this; the
    /// handlers are registered only the first time, so no event sounds twice.
    /// </summary>
    protected override void Initialize()
    {
        if (handlersRegistered)
        {
            return;
        }
        handlersRegistered = true;
        RegisterEventHandlers(BasicCommandInterface.instance);
    }

    /// <summary>The clip at <paramref name="path"/>, cached, a missing one included.</summary>
    public AudioClip? GetAudioClip(string path)
    {
        if (!_audioClips.TryGetValue(path, out var clip))
        {
            clip = Resources.Load<AudioClip>(path);
            _audioClips[path] = clip;
        }
        return clip;
    }

    public void PlaySoundEffect(string s) => PlayOneShot(GetAudioClip(FXFolder, s), 1f);

    /// <summary>Plays one of the variants s_1 .. s_n, drawn at random, at <paramref name="volume"/>.</summary>
    public void PlaySoundEffect(string s, int numberOfRandomChoices, float volume)
    {
        int k = EngineRandom.Range(1, numberOfRandomChoices + 1);
        PlayOneShot(GetAudioClip(FXFolder, s + "_" + k), volume);
    }

    public void PlayCardMoveEffect() => PlaySoundEffect(EffectNameUICardReceived);

    public void PlayTutorialSound(string s) => PlayOneShot(GetAudioClip(TutorialFolder, s), 1f);

    public void ButtonClick() => PlayOneShot(_buttonClickSound, ButtonVolume);

    public void ButtonEnter() => PlayOneShot(_buttonEnterSound, ButtonVolume);

    /// <summary>
    /// The clip named <paramref name="name"/> in <paramref name="folder"/>. Names come from event
    /// data, the tutorial script and room scenes, so a name that would leave its folder is refused.
    /// </summary>
    private AudioClip? GetAudioClip(string folder, string name)
    {
        if (string.IsNullOrEmpty(name) || name.Contains('/', StringComparison.Ordinal) || name.Contains('\\', StringComparison.Ordinal) || name.Contains("..", StringComparison.Ordinal) || name.Contains(':', StringComparison.Ordinal))
        {
            EngineLog.LogWarning("AudioPlayer::GetAudioClip() Refused clip name \"" + name + "\".");
            return null;
        }
        return GetAudioClip(folder + name);
    }

    private void PlayOneShot(AudioClip? clip, float volume)
    {
        if (clip != null && _audioSource != null)
        {
            _audioSource.PlayOneShot(clip, volume);
        }
    }
}
