namespace TarnPlatform.Networking;

/// <summary>The platform's presence of a user, as the service reports it.</summary>
public enum UserPresenceStatus
{
    Unknown = 0,
    Online = 1,
    Offline = 2,
}

/// <summary>The platform's record of one user: its numeric id, its user name and its presence.</summary>
public sealed class PlatformUser
{
    public PlatformUser(ulong id, string name, UserPresenceStatus presence)
    {
        ID = id;
        Name = name;
        Presence = presence;
    }

    public ulong ID { get; }

    public string Name { get; }

    public UserPresenceStatus Presence { get; }
}
