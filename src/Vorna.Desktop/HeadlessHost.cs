namespace Vorna.Desktop;

internal static class HeadlessHost
{
    public static int Run(HostOptions options) => 0;
}
