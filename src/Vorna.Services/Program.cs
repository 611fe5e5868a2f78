using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Vorna.Services.Hosting;

// The standalone service: settings from the "Service" section (appsettings.json beside the program,
// VORNA_Service__Redis and the like, or --Service:Redis=host:port on the command line).
Microsoft.AspNetCore.Builder.WebApplication built;
try
{
    built = VornaService.BuildStandalone(args);
}
catch (ServiceStartException refused)
{
    Console.Error.WriteLine($"Vorna service not started: {refused.Message}");
    return 1;
}
await using var app = built;
await app.StartAsync();
string data = app.Services.GetRequiredService<Vorna.Services.Users.ServiceDatabase>().Path;
Console.WriteLine($"Vorna service listening on {VornaService.BoundUrl(app)} (data in {data})");
await app.WaitForShutdownAsync();
return 0;
