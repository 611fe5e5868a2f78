using System.Collections;
using Tarn;
using TarnPlatform.Networking;
using Vorna.Engine;

/// <summary>
/// The headset platform facade over the Vorna service: it signs the user in, fetches the friends
/// at start-up and then every <see cref="TimeBetweenRequestsForFriendsList"/> seconds, looks up
/// users and forwards trophy progress. Answers reach the game only inside its per-frame pump. A
/// failed sign-in is reported through <see cref="OnSignInFailed"/> and tried again, so the player
/// never waits in silence.
/// </summary>
public partial class OculusPlatform : Component, IPlatformNetworking
{
    /// <summary>Period of the friends request, in seconds.</summary>
    public float TimeBetweenRequestsForFriendsList = 5f;

    /// <summary>Wait before a failed sign-in is tried again, in seconds.</summary>
    public float TimeBetweenSignInAttempts = 5f;

    public readonly OculusPlatformUsers users = new();

    /// <summary>The signed-in user; empty until the sign-in answer arrives.</summary>
    public PlatformUser? loggedInUser;

    private bool initialized;

    public event Action<UserInfo>? OnGetLoggedInUser;
    public event Action<PlatformUser>? OnGetUser;
    public event Action<UserInfoList>? OnGetLoggedInUserFriends;
    public event Action<IReadOnlyList<PlatformUser>>? OnGetInvitableUserFriends;

    /// <summary>After each sign-in: the chat broker and the token to chat with.</summary>
    public event Action<ChatAccess>? OnGetChatAccess;

    /// <summary>A sign-in failed (the service refused or could not be reached); another attempt follows.</summary>
    public event Action<string>? OnSignInFailed;

    /// <summary>The name to sign in under; the stored one when not set.</summary>
    public string? AccountName
    {
        get => users.accountName;
        set => users.accountName = value;
    }

    /// <summary>The service connection the requests go through.</summary>
    public IPlatformService? Service
    {
        get => users.service;
        set => users.service = value;
    }

    public void Initialize()
    {
        if (initialized) return;
        initialized = true;
        users.Initialize();
        users.OnGetLoggedInUser += HandleGetLoggedInUser;
        users.OnSignInFailed += HandleSignInFailed;
        users.OnGetChatAccess += access => OnGetChatAccess?.Invoke(access);
        GetLoggedInUser();
        users.OnGetUser += HandleGetUser;
        users.OnGetLoggedInUserFriends += HandleGetLoggedInUserFriends;
        GetLoggedInUserFriends();
        users.OnGetInvitableUsers += HandleGetInvitableUsers;
        StartCoroutine(PeriodicallyGetLoggedInUserFriends());
    }

    public void GetLoggedInUser() => users.GetLoggedInUser();

    public void GetLoggedInUserFriends() => users.GetLoggedInUserFriends();

    public void GetInvitableUserFriends() => users.GetInvitableUsers();

    public void GetUser(ulong userID) => users.GetUser(userID);

    protected override void Update() => users.Pump();

    private IEnumerator PeriodicallyGetLoggedInUserFriends()
    {
        while (true)
        {
            yield return new WaitForSeconds(TimeBetweenRequestsForFriendsList);
            GetLoggedInUserFriends();
        }
    }

    private void HandleGetLoggedInUser(PlatformUser user)
    {
        loggedInUser = user;
        OnGetLoggedInUser?.Invoke(new UserInfo { oculusUser = user });
    }

    private void HandleSignInFailed(string reason)
    {
        TarnDebug.LogWarning($"OculusPlatform::GetLoggedInUser() Sign-in failed: {reason}");
        OnSignInFailed?.Invoke(reason);
        StartCoroutine(SignInAgain());
    }

    private IEnumerator SignInAgain()
    {
        yield return new WaitForSeconds(TimeBetweenSignInAttempts);
        GetLoggedInUser();
    }

    private void HandleGetUser(PlatformUser user) => OnGetUser?.Invoke(user);

    private void HandleGetLoggedInUserFriends(IReadOnlyList<PlatformUser> friends) =>
        OnGetLoggedInUserFriends?.Invoke(new UserInfoList { oculusUserList = friends });

    private void HandleGetInvitableUsers(IReadOnlyList<PlatformUser> invitable) =>
        OnGetInvitableUserFriends?.Invoke(invitable);
}
