using Vorna.Services.Contracts.Rooms;

namespace Vorna.Services.Rooms;

/// <summary>A room's members in the order they entered, with the actor numbers the room gave them.</summary>
internal sealed class RoomMembers
{
    public sealed record Member(string ConnectionId, int ActorNumber, string NickName)
    {
        public RoomMember Public => new(ActorNumber, NickName);
    }

    private readonly List<Member> members = [];
    private int nextActorNumber = 1;

    public int Count => members.Count;

    public IReadOnlyList<Member> All => members;

    public Member Add(string connectionId, string nickName)
    {
        var member = new Member(connectionId, nextActorNumber++, nickName);
        members.Add(member);
        return member;
    }

    /// <summary>A member coming back into a rebuilt room keeps the actor number the players know it by.</summary>
    public Member AddAs(string connectionId, int actorNumber, string nickName)
    {
        var member = new Member(connectionId, actorNumber, nickName);
        members.Add(member);
        nextActorNumber = Math.Max(nextActorNumber, actorNumber + 1);
        return member;
    }

    /// <summary>The same member on the connection it came back on.</summary>
    public Member Rebind(Member member, string connectionId)
    {
        var moved = member with { ConnectionId = connectionId };
        members[members.IndexOf(member)] = moved;
        return moved;
    }

    public Member? ByNickName(string nickName) => members.Find(m => m.NickName == nickName);

    public Member? ByConnection(string connectionId) => members.Find(m => m.ConnectionId == connectionId);

    public Member? ByActor(int actorNumber) => members.Find(m => m.ActorNumber == actorNumber);

    public void Remove(Member member) => members.Remove(member);

    public RoomMember[] Public() => [.. members.Select(m => m.Public)];
}
