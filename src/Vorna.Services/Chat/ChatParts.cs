using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Options;
using Vorna.Services.Hosting;

namespace Vorna.Services.Chat;

/// <summary>The chat part of the service: the broker or the outside broker's accounts, and the report relay.</summary>
internal static class ChatParts
{
    public static void AddServices(IServiceCollection services)
    {
        services.AddSingleton(provider => provider.GetRequiredService<IOptions<ServiceSettings>>().Value.Chat);
        services.AddSingleton(TimeProvider.System);
        services.AddSingleton<ReportLimiter>();
        services.AddSingleton<ReportRelay>();
        services.AddSingleton<ChatService>();
        services.AddSingleton<IChatAccounts>(provider => provider.GetRequiredService<ChatService>());
        services.AddHostedService(provider => provider.GetRequiredService<ChatService>());
    }
}
