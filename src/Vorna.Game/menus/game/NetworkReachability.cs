using System.Net.NetworkInformation;

namespace Vorna.UI;

/// <summary>Whether the device has a network to reach online play through; tests set their own answer.</summary>
public static class NetworkReachability
{
    private static Func<bool>? probe;

    public static bool IsReachable => probe?.Invoke() ?? NetworkInterface.GetIsNetworkAvailable();

    /// <summary>Replaces the device's answer; none restores it.</summary>
    public static void Use(Func<bool>? answer) => probe = answer;
}
