namespace TarnPlatform.Networking;

/// <summary>The nickname prefix and the display-name suffix of each storefront.</summary>
public static class StorefrontNames
{
    /// <summary>Every nickname starts with a prefix of this length.</summary>
    public const int PrefixLength = 3;

    public static string Prefix(Storefront storefront) => storefront switch
    {
        Storefront.OculusPC => "OPC",
        Storefront.OculusMobile => "OMB",
        Storefront.Steam => "STM",
        Storefront.WindowsMR => "WMR",
        Storefront.PS4 => "PS4",
        _ => "UKN",
    };

    public static string Suffix(Storefront storefront) => storefront switch
    {
        Storefront.OculusPC => " (Rift)",
        Storefront.OculusMobile => " (Gear/Go)",
        Storefront.Steam => " (Vive)",
        Storefront.WindowsMR => " (WMR)",
        _ => "",
    };

    /// <summary>The platform user name inside a nickname: all but the prefix.</summary>
    public static string UserName(string photonName) =>
        photonName.Length > PrefixLength ? photonName[PrefixLength..] : "";
}
