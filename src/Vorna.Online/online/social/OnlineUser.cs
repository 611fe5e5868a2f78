namespace TarnPlatform.Networking;

/// <summary>The storefront a nickname belongs to.</summary>
public enum Storefront
{
    Unknown = 0,
    OculusPC = 1,
    OculusMobile = 2,
    Steam = 3,
    WindowsMR = 4,
    PS4 = 5,
}

/// <summary>The platform's presence of a person.</summary>
public enum OnlineStatus
{
    Unknown = 0,
    Online = 1,
    Offline = 2,
}

/// <summary>Whether a friend is running the game; only <c>Unknown</c> and <c>InGame</c> are set.</summary>
public enum InGameStatus
{
    Unknown = 0,
    NotInGame = 1,
    InGame = 2,
    InSinglePlayerGame = 3,
    InMultiplayerGame = 4,
}

/// <summary>
/// A friend as shown in the lobby: one entry per storefront nickname. The friends list fills and
/// trims these entries.
/// </summary>
public class OnlineUser
{
    /// <summary>Platform user id; 0 for entries made by the friends list.</summary>
    public ulong ID;

    /// <summary>Platform user name.</summary>
    public string? name;

    /// <summary>Storefront prefix followed by <see cref="name"/>.</summary>
    public string? photonName;

    /// <summary><see cref="name"/> with the storefront's suffix.</summary>
    public string? platformName;

    public Storefront storeFront;

    public OnlineStatus onlineStatus;

    public InGameStatus inGameStatus;

    /// <summary>The same person's entry on the other storefront.</summary>
    public OnlineUser? platformPair;

    /// <summary>Show <see cref="platformName"/> instead of <see cref="name"/>.</summary>
    public bool usePlatformName;

    public OnlineUser()
    {
    }

    /// <summary>An entry of the friends list; its platform name takes the storefront's suffix.</summary>
    public OnlineUser(string name, string photonName, Storefront storeFront, OnlineStatus onlineStatus)
    {
        this.name = name;
        this.photonName = photonName;
        this.storeFront = storeFront;
        this.onlineStatus = onlineStatus;
        platformName = name + StorefrontNames.Suffix(storeFront);
    }

    /// <summary>A platform user known by id, with no nickname.</summary>
    public OnlineUser(ulong ID, string name, OnlineStatus onlineStatus)
    {
        this.ID = ID;
        this.name = name;
        this.onlineStatus = onlineStatus;
        storeFront = Storefront.OculusPC;
    }

    /// <summary><see cref="platformName"/> when <see cref="usePlatformName"/> is set, else <see cref="name"/>.</summary>
    public string? GetDisplayName() => usePlatformName ? platformName : name;
}
