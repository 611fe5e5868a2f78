using System.Numerics;
using Vorna.Engine;

namespace Vorna;

/// <summary>
/// Gives a tracked controller object what the hands need: the toolkit's touch, grab, model actions and
/// velocity, and the local hand riding on it (named as the avatar's hands are), whose index tip bone
/// lies a little ahead of the controller, where the finger tip is built.
/// </summary>
public static class HandRig
{
    /// <summary>How far ahead of the controller the index finger's tip sits.</summary>
    public static readonly Vector3 TipOffset = new(0f, 0f, .04f);

    public static void Build(GameObject controller, uint controllerHand, string handName)
    {
        controller.AddComponent<InteractTouch>();
        controller.AddComponent<InteractGrab>().controllerHand = controllerHand;
        controller.AddComponent<ControllerActions>();
        controller.AddComponent<ControllerVelocity>();

        var hand = new GameObject(handName);
        hand.Transform.SetParent(controller.Transform, worldPositionStays: false);
        hand.AddComponent<SimulatedHandPose>().controllerHand = controllerHand;
        var bone = hand.Transform;
        string[] path = PointerFingerInteractionUpdater.TipBonePath.Split('/');
        for (int i = 0; i < path.Length; i++)
        {
            var next = new GameObject(path[i]).Transform;
            next.SetParent(bone, worldPositionStays: false);
            if (i == path.Length - 1)
            {
                next.LocalPosition = TipOffset;
            }
            bone = next;
        }
    }
}
