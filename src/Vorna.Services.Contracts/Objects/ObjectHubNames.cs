namespace Vorna.Services.Contracts.Objects;

/// <summary>The room hub's requests and notices about networked objects.</summary>
public static class ObjectHubNames
{
    public const string InstantiateObject = "InstantiateObject";
    public const string CallObject = "CallObject";
    public const string StreamObject = "StreamObject";
    public const string SyncObjects = "SyncObjects";
    public const string VoiceObject = "VoiceObject";

    public const string OnObjectCreated = "OnObjectCreated";
    public const string OnObjectRemoved = "OnObjectRemoved";
    public const string OnObjectCall = "OnObjectCall";
    public const string OnObjectStream = "OnObjectStream";
    public const string OnObjectVoice = "OnObjectVoice";
}

/// <summary>Bounds the service enforces on networked objects.</summary>
public static class ObjectLimits
{
    public const int MaxObjectsPerPlayer = 4;
    public const int MaxTemplateLength = 48;
    public const int PoseLength = 7;
    public const int MaxFloats = 16;
    public const int MaxInts = 8;
    public const int MaxStreamBytes = 256;

    /// <summary>One encoded voice frame: 20 ms of Opus at 24 kb/s is 50 to 93 bytes.</summary>
    public const int MaxVoiceFrameBytes = 400;

    /// <summary>
    /// Voice frames in one message: 60 ms of voice, so a speaker sends about 17 messages a second,
    /// near the streams' rate, and four speakers stay under 20 KB/s for each listener.
    /// </summary>
    public const int VoiceFramesPerMessage = 3;

    /// <summary>Calls kept per object for later joiners; past it the object's oldest call goes.</summary>
    public const int MaxBufferedCallsPerObject = 128;

    /// <summary>Why the voice message is refused, or none when it holds one to three frames of a frame's size.</summary>
    public static string? Malformed(ObjectVoice? voice) =>
        voice?.Frames is not { Length: > 0 and <= VoiceFramesPerMessage } frames ? "no voice frames, or too many"
        : frames.Any(f => f is not { Length: > 0 and <= MaxVoiceFrameBytes }) ? "a voice frame of no frame's size"
        : null;

    /// <summary>Why the call is refused, or none when its shape is within bounds and its numbers are finite.</summary>
    public static string? Malformed(ObjectCall? call)
    {
        if (call is null) return "no call";
        if (string.IsNullOrEmpty(call.Method) || call.Method.Length > Rooms.RoomLimits.MaxMethodLength || !call.Method.All(char.IsAsciiLetterOrDigit))
            return "bad method name";
        if (call.Target is not (Rooms.RoomCallTarget.All or Rooms.RoomCallTarget.Others)) return "bad target";
        if (call.Floats is { Length: > MaxFloats } || call.Floats?.Any(f => !float.IsFinite(f)) == true) return "bad numbers";
        if (call.Ints is { Length: > MaxInts }) return "too many numbers";
        return null;
    }
}
