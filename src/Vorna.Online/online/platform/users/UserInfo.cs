namespace TarnPlatform.Networking;

/// <summary>
/// A user as the platform-neutral callers see it. The headset platform fills only
/// <see cref="oculusUser"/>; the other fields are for platforms that name users themselves.
/// </summary>
public class UserInfo
{
    public PlatformUser? oculusUser;
    public string? userName;
    public ulong userID;

    public UserInfo()
    {
    }

    public UserInfo(string name, ulong id)
    {
        userName = name;
        userID = id;
    }
}

/// <summary>A list of users; the headset platform fills only <see cref="oculusUserList"/>.</summary>
public class UserInfoList
{
    public IReadOnlyList<PlatformUser> oculusUserList = [];
    public List<UserInfo> userInfoList = [];

    public void AddUser(string name, ulong id) => userInfoList.Add(new UserInfo(name, id));
}
