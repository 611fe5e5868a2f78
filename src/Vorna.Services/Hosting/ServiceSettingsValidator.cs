/*
 * Checks a bound ServiceSettings and gathers each broken rule, so a start with three bad keys
 * reports all three. ServiceSettings.From runs it while the host is being built, and the options
 * system runs it again at start on its own bound copy. Both clear blank texts first, so an
 * optional value that is absent arrives here as null.
 */
using System.Net;
using Microsoft.Extensions.Options;

namespace Vorna.Services.Hosting;

/// <summary>Refuses settings the service would misread or fail on later, each failure naming its key.</summary>
internal sealed class ServiceSettingsValidator : IValidateOptions<ServiceSettings>
{
    private const int HighestPort = 65535;

    public ValidateOptionsResult Validate(string? name, ServiceSettings settings)
    {
        var failures = Failures(settings).ToList();
        return failures.Count == 0 ? ValidateOptionsResult.Success : ValidateOptionsResult.Fail(failures);
    }

    private static IEnumerable<string> Failures(ServiceSettings settings)
    {
        // ClearBlanks leaves Urls, ClusterId and ServiceId alone, so a blank one is caught here.
        if (string.IsNullOrWhiteSpace(settings.Urls)) yield return "Service:Urls must name an address to listen on";
        if (string.IsNullOrWhiteSpace(settings.ClusterId)) yield return "Service:ClusterId must not be empty";
        if (string.IsNullOrWhiteSpace(settings.ServiceId)) yield return "Service:ServiceId must not be empty";
        (string Key, int Port)[] ports = [("SiloPort", settings.SiloPort), ("GatewayPort", settings.GatewayPort), ("Chat:Port", settings.Chat.Port)];
        foreach (var (key, port) in ports)
        {
            if (port is < 0 or > HighestPort) yield return $"Service:{key} must be a port from 0 (a free one) to {HighestPort}, not {port}";
        }
        // ConfigureSilo may hand this text to IPAddress.Parse, which throws on a host name such as
        // "localhost".
        if (!IPAddress.TryParse(settings.AdvertisedAddress, out _))
            yield return $"Service:AdvertisedAddress must be an IP address, not \"{settings.AdvertisedAddress}\"";
        // The key is a secret: the failure names it but never shows it.
        if (settings.RoomTicketKey is { } ticketKey && !(Convert.TryFromBase64String(ticketKey, new byte[ticketKey.Length], out int keyBytes) && keyBytes >= Rooms.RoomTickets.KeyBytes))
            yield return $"Service:RoomTicketKey must be base64 of at least {Rooms.RoomTickets.KeyBytes} bytes";
        // Null means no broker and passes; a text fails when BrokerEndpoint makes no endpoint of
        // it.
        if (settings.Chat.Broker is not null && settings.Chat.BrokerEndpoint() is null) yield return Chat.ChatSettings.BrokerFormat;
    }
}
