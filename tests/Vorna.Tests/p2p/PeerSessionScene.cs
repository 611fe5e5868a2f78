using Vorna.Engine;

namespace Vorna.Tests.P2P;

/// <summary>A peer-to-peer session on a scene object of its own, over fake platform services, stepped by hand.</summary>
internal sealed class PeerSessionScene
{
    public PeerSessionScene(ulong localUserID)
    {
        Loop.Reset();
        EngineRandom.InitState(5);
        Services = new FakePeerServices(localUserID);
        var sessionObject = new GameObject("PeerToPeerSession");
        Platform = sessionObject.AddComponent<PeerPlatform>();
        Platform.UseServices(Services, Services, Services, Services);
        Session = sessionObject.AddComponent<Networking>();
        Session.Initialize();
        Step();
    }

    public FakePeerServices Services { get; }
    public PeerPlatform Platform { get; }
    public Networking Session { get; }

    /// <summary>Runs engine frames: the platform's pump and the session's receive pass.</summary>
    public void Step(int frames = 2)
    {
        for (int i = 0; i < frames; i++) Loop.Step(GameClock.Step);
    }

    /// <summary>A remote user connects and the session hears of it.</summary>
    public void Connect(ulong userID)
    {
        Services.Notice(userID, P2PState.Connected);
        Step();
    }

    public void Receive(ulong from, byte[] bytes)
    {
        Services.Receive(from, bytes);
        Step();
    }

    /// <summary>Hosts an invite-a-friend table: the listed friends invited to slots 1, 2 ..., connected; the rest computer seats of the given personality.</summary>
    public void HostWithFriends(int aiPersonality, params ulong[] friends)
    {
        Session.HostForInviteAFriendGame(4, true);
        for (int slot = 1; slot < 4; slot++)
        {
            if (slot <= friends.Length) Session.InviteUser(friends[slot - 1], "", slot);
            else Session.SetMultiplayerSlotToAI(slot, true, aiPersonality);
        }
        foreach (ulong friend in friends) Connect(friend);
    }
}
