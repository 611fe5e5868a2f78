using Microsoft.Extensions.Configuration;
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

await using var app = VornaService.Build(settings, args);
await app.StartAsync();
Console.WriteLine($"Vorna service listening on {VornaService.BoundUrl(app)}");
await app.WaitForShutdownAsync();
