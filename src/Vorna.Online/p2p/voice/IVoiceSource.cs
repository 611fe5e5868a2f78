namespace TarnPlatform.Peers;

/// <summary>Where the local voice comes from: 48 kHz mono samples, read one 20 ms frame at a time.</summary>
public interface IVoiceSource : IDisposable
{
    /// <summary>Fills <paramref name="frame"/> when a whole frame is ready; false when it is not yet.</summary>
    bool TryRead(Span<short> frame);
}
