/*
 * Opens the audio backend while native stderr, native stdout and the managed error writer are all
 * captured, then judges the combined lines by whether a backend came back.
 */
using Vorna.Desktop.Audio;
using Vorna.Desktop.Native;

namespace Vorna.Desktop.Tests;

/// <summary>Opening the sound device, with or without one, as the window host does.</summary>
public sealed class AudioDeviceTests : HostTest
{
    [Fact]
    public void WithoutADeviceOneLineIsAllThatIsPrinted()
    {
        string nativeError = Path.Combine(Folder, "stderr.txt");
        string nativeOutput = Path.Combine(Folder, "stdout.txt");
        var managedError = new StringWriter();
        TextWriter previousError = Console.Error;
        RaylibAudioBackend? audio;
        Console.SetError(managedError);
        // The sound library and the system's sound stack write to the descriptors, past the console.
        using (Assert.IsType<NativeOutput>(NativeOutput.To(NativeOutput.StandardError, nativeError)))
        using (Assert.IsType<NativeOutput>(NativeOutput.To(NativeOutput.StandardOutput, nativeOutput)))
        {
            try
            {
                audio = RaylibAudioBackend.Open();
            }
            finally
            {
                // Console.Error is process-wide, so it is restored even when Open throws.
                Console.SetError(previousError);
            }
        }
        // The redirections have ended by here, before their files are read; using accepts the null
        // of a silent run.
        using (audio)
        {
            // The managed text ends in a newline, which would split into a trailing empty entry
            // and break the exact comparison below.
            string[] lines = [.. File.ReadAllLines(nativeError), .. File.ReadAllLines(nativeOutput), .. managedError.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries)];
            if (audio == null)
            {
                Assert.Equal(["Vorna.Desktop: no audio device, running silent"], lines);
            }
            else
            {
                Assert.Empty(lines);
            }
        }
    }
}
