/*
 * Feeds microphone samples to the voice code by calling OpenAL through function pointers resolved
 * at run time. TryOpen loads the library, opens the device and only then builds the object, whose
 * constructor resolves the remaining entry points and starts capture. From then on the device
 * fills its own buffer, and TryRead takes one whole frame from it without waiting. The object owns
 * the device and the library handle until Dispose.
 */
using System.Runtime.InteropServices;
using Vorna.Engine;

namespace TarnPlatform.Peers;

/// <summary>
/// The system microphone through OpenAL's capture entry points, 48 kHz mono 16-bit. <see cref="TryOpen"/>
/// answers null where the library or a capture device is missing, so the caller can fall back.
/// </summary>
public sealed unsafe class OpenAlCaptureSource : IVoiceSource
{
    private const int FormatMono16 = 0x1101;
    private const int CaptureSamples = 0x312;
    private static readonly string[] LibraryNames = ["libopenal.so.1", "libopenal.so", "openal32"];

    private readonly nint library;
    private readonly nint device;
    private readonly delegate* unmanaged[Cdecl]<nint, void> stop;
    private readonly delegate* unmanaged[Cdecl]<nint, void*, int, void> samples;
    private readonly delegate* unmanaged[Cdecl]<nint, int, int, int*, void> getInteger;
    private readonly delegate* unmanaged[Cdecl]<nint, byte> close;

    private OpenAlCaptureSource(nint library, nint device)
    {
        this.library = library;
        this.device = device;
        stop = (delegate* unmanaged[Cdecl]<nint, void>)NativeLibrary.GetExport(library, "alcCaptureStop");
        samples = (delegate* unmanaged[Cdecl]<nint, void*, int, void>)NativeLibrary.GetExport(library, "alcCaptureSamples");
        getInteger = (delegate* unmanaged[Cdecl]<nint, int, int, int*, void>)NativeLibrary.GetExport(library, "alcGetIntegerv");
        close = (delegate* unmanaged[Cdecl]<nint, byte>)NativeLibrary.GetExport(library, "alcCaptureCloseDevice");
        var start = (delegate* unmanaged[Cdecl]<nint, void>)NativeLibrary.GetExport(library, "alcCaptureStart");
        start(device);
    }

    /// <summary>The default capture device, or null (logged) when there is none.</summary>
    public static OpenAlCaptureSource? TryOpen()
    {
        nint library = 0;
        if (!LibraryNames.Any(name => NativeLibrary.TryLoad(name, out library)))
        {
            EngineLog.Log("OpenAlCaptureSource::TryOpen() No OpenAL library on this machine");
            return null;
        }
        if (!NativeLibrary.TryGetExport(library, "alcCaptureOpenDevice", out nint openAddress))
        {
            NativeLibrary.Free(library);
            return null;
        }
        var open = (delegate* unmanaged[Cdecl]<byte*, uint, int, int, nint>)openAddress;
        // A null name asks for the default device. The last argument sizes the capture buffer in
        // samples: 48000 / 5 = 9600, which is 200 ms, or ten 960-sample frames that can wait
        // between reads.
        nint device = open(null, VoiceFormat.SampleRate, FormatMono16, VoiceFormat.SampleRate / 5);
        if (device == 0)
        {
            EngineLog.Log("OpenAlCaptureSource::TryOpen() No capture device");
            NativeLibrary.Free(library);
            return null;
        }
        return new OpenAlCaptureSource(library, device);
    }

    public bool TryRead(Span<short> frame)
    {
        int available;
        getInteger(device, CaptureSamples, 1, &available);
        // A partial frame stays in the device's buffer: with 959 samples waiting and a 960-sample
        // frame, nothing is taken and a later call gets them.
        if (available < frame.Length) return false;
        fixed (short* target = frame) samples(device, target, frame.Length);
        return true;
    }

    public void Dispose()
    {
        // The library is freed last because stop and close point into its code.
        stop(device);
        close(device);
        NativeLibrary.Free(library);
    }
}
