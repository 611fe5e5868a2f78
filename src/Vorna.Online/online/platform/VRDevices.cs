namespace Vorna;

/// <summary>The headset detected at start-up.</summary>
public enum VRHardwareDevice
{
    Unknown = 0,
    OculusRift = 1,
    OculusGearVR = 2,
    OculusGo = 3,
    HTCVive = 4,
    PSVR = 5,
}

/// <summary>The VR runtime detected at start-up.</summary>
public enum VRSDK
{
    Unknown = 0,
    Oculus = 1,
    OpenVR = 2,
    PSVR = 3,
    None = 4,
}
