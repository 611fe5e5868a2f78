/*
 * Builds a hand from box meshes inside a Templates.Build callback and returns the AvatarComponent
 * on its root. RemoteHand sets up the palm and calls Finger once per digit, collecting the knuckle
 * pivots it returns. Those pivots and a matching array of curl axes go to HandPoser, along with
 * the Animator, so both arrays must keep the same order.
 */
using System.Numerics;
using Vorna.Engine;
using Vorna.Visualization;

namespace TarnPlatform;

/// <summary>
/// The remote hand template: a palm with four fingers and a thumb, each finger a knuckle pivot with
/// two segments, posed by an animated pose controller. The left hand is the right one mirrored.
/// </summary>
public static class HandModels
{
    private static readonly Color Skin = Color.FromBytes(214, 176, 140);
    private static readonly Color Glove = Color.FromBytes(70, 84, 110);

    public static AvatarComponent RemoteHand(bool left) => Templates.Build(() =>
    {
        // Multiplying x offsets and the thumb's angle and axis by this sign mirrors the hand
        // without a negative scale.
        float side = left ? -1f : 1f;
        var root = new GameObject(left ? "RemoteLeftHandModel" : "RemoteRightHandModel");
        Shapes.Add("Palm", Mesh.Box(0.075f, 0.022f, 0.085f), Glove, root.Transform, Vector3.Zero);
        // Slot 0 is the thumb and 1 to 4 run from index to little finger; axes[i] belongs to
        // knuckles[i].
        var knuckles = new Transform[5];
        var axes = new Vector3[5];
        knuckles[0] = Finger(root.Transform, "Thumb", new Vector3(side * 0.042f, -0.004f, -0.01f), 0.05f,
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * 0.7f));
        axes[0] = new Vector3(0f, 0f, -side);
        string[] names = ["Index", "Middle", "Ring", "Little"];
        float[] lengths = [0.07f, 0.078f, 0.072f, 0.058f];
        for (int i = 0; i < names.Length; i++)
        {
            // For the right hand this gives 0.028, 0.009, -0.010 and -0.029, so the index finger
            // lies on the thumb's side.
            float x = side * (0.028f - i * 0.019f);
            knuckles[i + 1] = Finger(root.Transform, names[i], new Vector3(x, 0f, 0.043f), lengths[i], Quaternion.Identity);
            axes[i + 1] = Vector3.UnitX;
        }
        var anim = root.AddComponent<Animator>();
        anim.Controller = HandShapes.Controller();
        root.AddComponent<HandAnimationController>();
        var poser = root.AddComponent<HandPoser>();
        poser.animator = anim;
        poser.knuckles = knuckles;
        poser.curlAxes = axes;
        root.AddComponent<AvatarComponent>();
        return root;
    }).GetComponent<AvatarComponent>()!;

    private static Transform Finger(Transform hand, string name, Vector3 knuckleAt, float length, Quaternion turn)
    {
        // The resting turn goes on the child, leaving the returned pivot unrotated.
        var knuckle = new GameObject(name + "Knuckle").Transform;
        knuckle.SetParent(hand, worldPositionStays: false);
        knuckle.LocalPosition = knuckleAt;
        var bend = new GameObject(name).Transform;
        bend.SetParent(knuckle, worldPositionStays: false);
        bend.LocalRotation = turn;
        Shapes.Add(name + "Base", Mesh.Box(0.017f, 0.017f, length * 0.55f), Skin, bend, new Vector3(0f, 0f, length * 0.275f));
        Shapes.Add(name + "Tip", Mesh.Box(0.015f, 0.015f, length * 0.45f), Skin, bend, new Vector3(0f, -length * 0.06f, length * 0.74f), new Vector3(14f, 0f, 0f));
        return knuckle;
    }
}
