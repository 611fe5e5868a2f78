namespace Vorna.Services.Hosting;

/// <summary>The service cannot start as configured; the message is the one line that says why.</summary>
public sealed class ServiceStartException(string message) : Exception(message);
