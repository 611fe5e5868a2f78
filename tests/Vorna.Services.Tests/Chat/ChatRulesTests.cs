/*
 * Tables of client names and topics checked against the chat rules, which decide from the two
 * strings alone whether a publish or a subscription is allowed. The rows also fix the layout of a
 * topic: application, version, kind and then names, with the sender last. The last test covers how
 * a user name is read out of a nickname.
 */
using Vorna.Services.Chat;
using Vorna.Services.Users;

namespace Vorna.Services.Tests.Chat;

/// <summary>What the embedded broker lets a client write and read.</summary>
public sealed class ChatRulesTests
{
    /// <summary>
    /// A player may write only under its own name in the last place, so Ada can write to Bob's
    /// inbox but not as Cat. An extra level, another application name or the reports channel is
    /// refused. The service may write to the reports channel but not to a private inbox.
    /// </summary>
    [Theory]
    [InlineData("OPCAda", "vorna/1.0/private/OPCBob/OPCAda", true)]
    [InlineData("OPCAda", "vorna/1.0/private/OPCBob/OPCCat", false)]
    [InlineData("OPCAda", "vorna/1.0/private/OPCBob/OPCAda/x", false)]
    [InlineData("OPCAda", "vorna/1.0/channel/VornaStatus/OPCAda", true)]
    [InlineData("OPCAda", "vorna/1.0/channel/VornaReports/OPCAda", false)]
    [InlineData("OPCAda", "vorna/1.0/report/OPCAda", true)]
    [InlineData("OPCAda", "vorna/1.0/report/OPCBob", false)]
    [InlineData("OPCAda", "vorna/1.0/status/OPCAda", true)]
    [InlineData("OPCAda", "vorna/1.0/status/OPCBob", false)]
    [InlineData("OPCAda", "other/1.0/status/OPCAda", false)]
    [InlineData("vorna-service", "vorna/1.0/channel/VornaReports/OPCAda", true)]
    [InlineData("vorna-service", "vorna/1.0/private/OPCAda/vorna-service", false)]
    public void Publishing(string client, string topic, bool allowed) => Assert.Equal(allowed, ChatRules.MayPublish(client, topic));

    /// <summary>
    /// A player may read its own inbox from any sender, a named channel and a named user's status.
    /// A wildcard in place of the inbox owner, channel, user or version is refused, since it would
    /// reach beyond what was named; the service may use one for reports.
    /// </summary>
    [Theory]
    [InlineData("OPCAda", "vorna/1.0/private/OPCAda/+", true)]
    [InlineData("OPCAda", "vorna/1.0/private/OPCBob/+", false)]
    [InlineData("OPCAda", "vorna/1.0/private/+/+", false)]
    [InlineData("OPCAda", "vorna/1.0/private/#", false)]
    [InlineData("OPCAda", "#", false)]
    [InlineData("OPCAda", "vorna/1.0/channel/VornaReports/+", true)]
    [InlineData("OPCAda", "vorna/1.0/channel/+/+", false)]
    [InlineData("OPCAda", "vorna/1.0/status/OPCBob", true)]
    [InlineData("OPCAda", "vorna/1.0/status/+", false)]
    [InlineData("OPCAda", "vorna/+/report/+", false)]
    [InlineData("vorna-service", "vorna/+/report/+", true)]
    public void Subscribing(string client, string filter, bool allowed) => Assert.Equal(allowed, ChatRules.MaySubscribe(client, filter));

    /// <summary>
    /// The name is what follows a three-letter prefix, either of the two shown. A prefix with
    /// nothing after it, or a name without one, gives null.
    /// </summary>
    [Theory]
    [InlineData("OPCAda", "Ada")]
    [InlineData("OMBAda", "Ada")]
    [InlineData("vorna-service", null)]
    [InlineData("OPC", null)]
    public void NicknamesCarryTheUserName(string nick, string? name) => Assert.Equal(name, NickNames.UserNameOf(nick));
}
