using Vorna;
using Vorna.Engine;
using Vorna.UI;

namespace TarnPlatform;

/// <summary>
/// Puts the avatar manager into the main scene with its masks and remote hand templates, gives it the
/// local hands that ride on the tracked controllers, and hands it to the facade and to the HUD module,
/// which initialises it.
/// </summary>
public static class AvatarScene
{
    public static AvatarManager Build(Transform root, VornaCommandInterface facade, VornaGUIModule guiModule)
    {
        var go = new GameObject(nameof(AvatarManager));
        go.Transform.SetParent(root, worldPositionStays: false);
        var manager = go.AddComponent<AvatarManager>();
        manager.avatarPrefabs = MaskModels.All();
        manager.remoteLeftHand = HandModels.RemoteHand(left: true);
        manager.remoteRightHand = HandModels.RemoteHand(left: false);
        manager.localLeftHand = LocalHand(VRToolkit.LeftControllerName, "LocalLeftHand");
        manager.localRightHand = LocalHand(VRToolkit.RightControllerName, "LocalRightHand");
        NetworkedPlayerTemplate.Register();
        manager.networkedAvatar = Templates.Get(NetworkedPlayerTemplate.Name);
        facade.avatarManager = manager;
        guiModule.avatarManager = manager;
        return manager;
    }

    /// <summary>The part on a tracked controller (its anchor's pose is what peers see), posed by the local hand riding on it.</summary>
    private static AvatarComponent? LocalHand(string controllerName, string handName)
    {
        var controller = GameObject.Find(controllerName);
        var part = controller?.GetComponent<AvatarComponent>();
        if (part == null) return null;
        part.animationController = controller!.Transform.Find(handName)?.GetComponent<AvatarAnimationController>();
        return part;
    }
}
