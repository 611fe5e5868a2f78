using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Vorna.Services.Hosting;

// The standalone service: settings from the "Service" section (appsettings.json, VORNA_Service__Redis
// and the like, or --Service:Redis=host:port on the command line).
var configuration = new ConfigurationBuilder()
    .AddEnvironmentVariables("VORNA_")
    .AddCommandLine(args)
    .Build();
var settings = ServiceSettings.From(configuration);
if (configuration["Service:Urls"] is null) settings = settings with { Urls = "http://127.0.0.1:5280" };

Microsoft.AspNetCore.Builder.WebApplication built;
try
{
    built = VornaService.Build(settings, args);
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
