using System.Net;
using System.Net.Sockets;

namespace Vorna.Services.Hosting;

/// <summary>Free loopback ports for the silo's listeners, which must not share a port with another silo.</summary>
internal static class FreePorts
{
    public static int Take()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
