/*
 * Checks what the facade component finds out when it is added to a game object and activated, and
 * how it stores the gaze setting. The tests first set the process-wide VR state or build named
 * scene objects, then add the component and read the results through its getters. Settings go to a
 * temporary folder that is deleted after each test.
 */
using Vorna.Engine;

namespace Vorna.Tests.Session.Facade;

[Collection(ProcessStateCollection.Name)]
public class VornaCommandInterfaceCreationTests : IDisposable
{
    private readonly string settingsFolder = Directory.CreateTempSubdirectory("vorna-creation-").FullName;

    public VornaCommandInterfaceCreationTests()
    {
        Loop.Reset();
        Settings.UseFolder(settingsFolder);
        VRRuntime.Reset();
    }

    public void Dispose()
    {
        VRRuntime.Reset();
        Loop.Reset();
        Directory.Delete(settingsFolder, true);
    }

    /// <summary>
    /// Names are matched with regard to case: Rift gives the Rift headset, but rift falls back to
    /// the Vive, and oculus to an unknown runtime. Empty names get the same fallbacks.
    /// </summary>
    [Theory]
    [InlineData("Oculus Rift S", "Oculus", VRHardwareDevice.OculusRift, VRSDK.Oculus)]
    [InlineData("Rift", "OpenVR", VRHardwareDevice.OculusRift, VRSDK.OpenVR)]
    [InlineData("Vive Pro", "OpenVR", VRHardwareDevice.HTCVive, VRSDK.OpenVR)]
    [InlineData("", "", VRHardwareDevice.HTCVive, VRSDK.Unknown)]
    [InlineData("rift", "oculus", VRHardwareDevice.HTCVive, VRSDK.Unknown)]
    public void CreationDetectsTheHeadsetAndRuntime(string model, string device, VRHardwareDevice headset, VRSDK runtime)
    {
        // Set before the component is added, since detection happens at that point.
        VRRuntime.ModelName = model;
        VRRuntime.LoadedDeviceName = device;
        var facade = new GameObject("Facade").AddComponent<VornaCommandInterface>();
        Assert.Equal(headset, facade.GetVRHardwareDevice());
        Assert.Equal(runtime, facade.GetVRSDK());
        Assert.Equal(12, facade.currentSeatHeight);
    }

    [Fact]
    public void CreationFindsTheControllersAndActivationHidesTheAIAvatars()
    {
        var left = new GameObject(VRToolkit.LeftControllerName);
        var hand = new GameObject("Hand");
        hand.Transform.SetParent(left.Transform);
        var avatarPart = hand.AddComponent<TarnPlatform.AvatarComponent>();
        var rightAlias = new GameObject(VRToolkit.RightControllerAliasName);
        var rightEvents = rightAlias.AddComponent<ControllerEvents>();
        var avatars = VornaCommandInterface.AIAvatarNames.Select(n => new GameObject(n)).ToArray();

        var facade = new GameObject("Facade").AddComponent<VornaCommandInterface>();
        facade.Activate();

        Assert.Same(left, facade.GetLeftController());
        Assert.Same(avatarPart, facade.GetLeftAvatarComponent());
        Assert.Same(rightAlias, facade.GetRightController(actual: false));
        Assert.Same(rightEvents, facade.GetRightControllerEvents());
        Assert.Equal(1u, facade.GetLeftControllerIndex());
        // Only the alias of the right controller was made, and its index is then uint.MaxValue,
        // while the left one has index 1.
        Assert.Equal(uint.MaxValue, facade.GetRightControllerIndex());
        Assert.All(avatars, a => Assert.False(a.ActiveSelf));
        // Slot 0 stays empty, so the avatar at position n of the names is found at n + 1.
        Assert.Null(facade.aiAvatars[0]);
        Assert.Equal(avatars, facade.aiAvatars.Skip(1));
    }

    [Fact]
    public void GazePreferenceIsStoredUnderTheOnKeyAndSwitchesThePointer()
    {
        var pointer = new GameObject("Pointer").AddComponent<ControllerInteractionUpdater>();
        var facade = new GameObject("Facade").AddComponent<VornaCommandInterface>();

        facade.ForceGazeOn();
        // The default of -1 tells a key that was never written from a stored 0.
        Assert.Equal((1, InteractionControllerType.HeadGaze), (Settings.GetInt("ForceGazeOn", -1), pointer.RequestedControlType));
        facade.ForceGazeOff();
        Assert.Equal((0, InteractionControllerType.ActiveController), (Settings.GetInt("ForceGazeOn", -1), pointer.RequestedControlType));

        Assert.Same(pointer, facade.GetControllerInteractionUpdaterObject());
        // The getter must go on giving the pointer after its object is switched off.
        pointer.GameObject.SetActive(false);
        Assert.Same(pointer, facade.GetControllerInteractionUpdaterObject());
    }
}
