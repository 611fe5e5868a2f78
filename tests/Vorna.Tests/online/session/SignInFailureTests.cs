using TarnPlatform.Networking;
using Vorna.Engine;
using Vorna.Tests.Online.Platform;
using Vorna.UI;

namespace Vorna.Tests.Online.Session;

/// <summary>A service that cannot be reached: the player sees the no-internet dialog, and the sign-in is tried again.</summary>
public sealed class SignInFailureTests() : OnlineSessionFixture(Unreachable())
{
    private static ScriptedPlatformService Unreachable() => new()
    {
        signIn = (_, _) => Task.FromException<SignedInUser>(new HttpRequestException("Connection refused")),
    };

    [Fact]
    public void TheNoInternetDialogShowsAndTheSignInIsTriedAgain()
    {
        var dialog = EngineObject.FindObjectOfType<NoInternetConnectionDialog>(includeInactive: true)!;
        Assert.True(dialog.GameObject.ActiveSelf);
        Assert.Equal("", room.NickName);

        for (int i = 0; i < 120; i++) Step();

        Assert.True(Platform.requests.Count(r => r.StartsWith("sign in Ada", StringComparison.Ordinal)) >= 2);
    }
}
