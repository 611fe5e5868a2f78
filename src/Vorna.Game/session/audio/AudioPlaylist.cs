using Vorna.Engine;

namespace Vorna;

/// <summary>A named list of music tracks for <see cref="MusicPlayer"/>.</summary>
public class AudioPlaylist : Component
{
    public string Token = "";

    public AudioClip[] track = [];
}
