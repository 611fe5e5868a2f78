using Vorna.Engine;

namespace Vorna;

/// <summary>
/// The VR interaction toolkit's controller lookup. A hand's actual controller is the tracked object
/// the runtime moves; its alias is the object the game's scripts sit on. Both are scene objects
/// found by name.
/// </summary>
public static class VRToolkit
{
    public const string LeftControllerName = "LeftController";
    public const string RightControllerName = "RightController";
    public const string LeftControllerAliasName = "LeftControllerAlias";
    public const string RightControllerAliasName = "RightControllerAlias";

    public static GameObject? GetControllerLeftHand(bool actual) => GameObject.Find(actual ? LeftControllerName : LeftControllerAliasName);

    public static GameObject? GetControllerRightHand(bool actual) => GameObject.Find(actual ? RightControllerName : RightControllerAliasName);

    /// <summary>The runtime's device index of a controller: 1 left, 2 right, all bits set when it is no controller.</summary>
    public static uint GetControllerIndex(GameObject? controller) => controller?.Name switch
    {
        LeftControllerName => 1u,
        RightControllerName => 2u,
        _ => BasicCommandInterface.NoControllerIndex,
    };
}
