using Microsoft.Extensions.Logging;

namespace Vorna.Services.Hosting;

/// <summary>
/// Keeps the frameworks' start-up chatter out of the log: the silo alone writes hundreds of lines,
/// and placement logs its retries as information. The service's own lines stay.
/// </summary>
internal static class ServiceLogging
{
    public static void Configure(ILoggingBuilder logging)
    {
        logging.AddFilter("Orleans", LogLevel.Warning);
        // A host without server GC (the desktop program) gets the silo's GC warning on every start.
        logging.AddFilter("Orleans.Runtime.Silo", LogLevel.Error);
        logging.AddFilter("Microsoft", LogLevel.Warning);
        logging.AddFilter("Microsoft.Hosting.Lifetime", LogLevel.Warning);
        logging.AddFilter("Polly", LogLevel.Warning);
        // The dispatcher writes a line for every call that fails, refusals of a flood included;
        // the service's own hub filter logs the real faults, and refusals once per window.
        logging.AddFilter("Microsoft.AspNetCore.SignalR.Internal.DefaultHubDispatcher", LogLevel.Critical);
        logging.AddSimpleConsole(o => { o.SingleLine = true; o.TimestampFormat = "HH:mm:ss "; });
    }
}
