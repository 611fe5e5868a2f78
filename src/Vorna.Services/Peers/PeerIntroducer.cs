using System.Collections.Concurrent;
using System.Net;
using System.Security.Cryptography;
using LiteNetLib;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using TicketPair = (ulong First, ulong Second);

namespace Vorna.Services.Peers;

/// <summary>
/// The NAT introducer of peer connections: a UDP port where both peers of an introduced pair report,
/// so each learns the other's address (the one the introducer saw, and the one the peer says it has).
/// Only pairs the hub issued a ticket for are introduced; a ticket serves once and expires.
/// </summary>
public sealed partial class PeerIntroducer : BackgroundService
{
    private static readonly TimeSpan TicketLife = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan PollPeriod = TimeSpan.FromMilliseconds(5);

    private readonly ILogger<PeerIntroducer> log;
    private readonly EventBasedNatPunchListener natListener = new();
    private readonly NetManager net;
    private readonly ConcurrentDictionary<string, (TicketPair Pair, DateTime Expires)> tickets = new();
    private readonly Dictionary<string, Dictionary<ulong, (IPEndPoint Internal, IPEndPoint External)>> arrived = [];

    public PeerIntroducer(ILogger<PeerIntroducer> log)
    {
        this.log = log;
        net = new NetManager(new EventBasedNetListener()) { NatPunchEnabled = true };
        net.NatPunchModule.Init(natListener);
        natListener.NatIntroductionRequest += HandleRequest;
        if (!net.Start(IPAddress.Loopback, IPAddress.IPv6None, 0)) throw new InvalidOperationException("The NAT introducer found no free UDP port");
    }

    /// <summary>The introducer's UDP port on this machine.</summary>
    public int Port => net.LocalPort;

    /// <summary>A fresh random ticket for introducing these two users.</summary>
    public string IssueTicket(ulong first, ulong second)
    {
        string ticket = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
        tickets[ticket] = ((first, second), DateTime.UtcNow + TicketLife);
        return ticket;
    }

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        while (!stoppingToken.IsCancellationRequested)
        {
            net.NatPunchModule.PollEvents();
            DropExpired();
            try
            {
                await Task.Delay(PollPeriod, stoppingToken);
            }
            catch (OperationCanceledException)
            {
                break;
            }
        }
        net.Stop();
    }

    private void HandleRequest(IPEndPoint localEndPoint, IPEndPoint remoteEndPoint, string token)
    {
        int at = token.LastIndexOf('|');
        if (at <= 0 || !ulong.TryParse(token.AsSpan(at + 1), out ulong user) || !tickets.TryGetValue(token[..at], out var entry)
            || (user != entry.Pair.First && user != entry.Pair.Second))
        {
            LogRefused(log, remoteEndPoint);
            return;
        }
        string ticket = token[..at];
        if (!arrived.TryGetValue(ticket, out var sides)) arrived[ticket] = sides = [];
        // On one machine the peer's own idea of its address is a network interface it is not bound to.
        var inside = IPAddress.IsLoopback(remoteEndPoint.Address) ? remoteEndPoint : localEndPoint;
        sides[user] = (inside, remoteEndPoint);
        if (sides.Count < 2) return;
        var first = sides[entry.Pair.First];
        var second = sides[entry.Pair.Second];
        net.NatPunchModule.NatIntroduce(first.Internal, first.External, second.Internal, second.External, ticket);
        arrived.Remove(ticket);
        tickets.TryRemove(ticket, out _);
    }

    private void DropExpired()
    {
        DateTime now = DateTime.UtcNow;
        foreach (var (ticket, entry) in tickets)
        {
            if (entry.Expires >= now) continue;
            tickets.TryRemove(ticket, out _);
            arrived.Remove(ticket);
        }
    }

    [LoggerMessage(Level = LogLevel.Warning, Message = "Refused a NAT introduction request from {EndPoint}: no ticket for it")]
    private static partial void LogRefused(ILogger log, IPEndPoint endPoint);
}
