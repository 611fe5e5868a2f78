namespace TarnPlatform;

/// <summary>The peer-to-peer message peer of the headset platform. This build has no platform session, so it has no peers.</summary>
public class OculusMultiplayerNetwork
{
    private static OculusMultiplayerNetwork? instance;

    public static OculusMultiplayerNetwork Instance => instance ??= new OculusMultiplayerNetwork();
}
