using System.Numerics;
using Vorna.Engine;
using Vorna.Visualization;

namespace Vorna;

/// <summary>
/// The head of an AI portrait, built of the engine's meshes in the portrait's canvas units (its front
/// is -z): a round head in the personality's colour with eyes, brows and a three-part mouth, and the
/// animator that plays its emotions and facing.
/// </summary>
public static class PortraitModels
{
    private static readonly Color Ink = Color.FromBytes(35, 30, 35);
    private static readonly Color White = Color.FromBytes(245, 245, 240);

    /// <summary>Adds the head, <paramref name="radius"/> canvas units across half, under <paramref name="portrait"/> and returns its animator.</summary>
    public static Animator Head(Transform portrait, Vector3 at, float radius, Color skin)
    {
        var head = new GameObject("Head").Transform;
        head.SetParent(portrait, worldPositionStays: false);
        head.LocalPosition = at;
        var skull = Shapes.Add("Skull", Mesh.Sphere(0.5f, 20, 14), skin, head, Vector3.Zero, localScale: new Vector3(radius * 2f));
        var s = skull.Transform;
        var face = portrait.GameObject.AddComponent<PortraitFace>();
        face.head = head;
        face.leftPupil = Eye(s, -0.17f);
        face.rightPupil = Eye(s, 0.17f);
        face.leftBrow = Shapes.Add("LeftBrow", Mesh.Box(0.2f, 0.04f, 0.04f), Ink, s, new Vector3(-0.17f, 0.3f, -0.45f)).Transform;
        face.rightBrow = Shapes.Add("RightBrow", Mesh.Box(0.2f, 0.04f, 0.04f), Ink, s, new Vector3(0.17f, 0.3f, -0.45f)).Transform;
        face.mouth = Shapes.Add("Mouth", Mesh.Box(0.16f, 0.05f, 0.04f), Ink, s, new Vector3(0f, -0.2f, -0.46f)).Transform;
        face.leftCorner = Corner(s, "LeftCorner", -1f);
        face.rightCorner = Corner(s, "RightCorner", 1f);
        var animator = portrait.GameObject.AddComponent<Animator>();
        animator.Controller = Controller();
        face.animator = animator;
        return animator;
    }

    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("Portrait");
        foreach (string state in Expressions.States) controller.AddState(state);
        foreach (string state in Expressions.States) controller.AddAnyStateTransition(state).WhenTrigger(state);
        return controller;
    }

    private static Transform Eye(Transform skull, float x)
    {
        var white = Shapes.Add(x < 0 ? "LeftEye" : "RightEye", Mesh.Sphere(0.5f, 12, 8), White, skull, new Vector3(x, 0.12f, -0.4f), localScale: new Vector3(0.16f, 0.18f, 0.12f));
        return Shapes.Add("Pupil", Mesh.Sphere(0.5f, 10, 6), Ink, white.Transform, new Vector3(0f, 0f, -0.45f), localScale: new Vector3(0.5f, 0.5f, 0.3f)).Transform;
    }

    /// <summary>A mouth corner: a pivot at the mouth's end with a short stroke outwards, which the face tilts up or down.</summary>
    private static Transform Corner(Transform skull, string name, float side)
    {
        var pivot = new GameObject(name).Transform;
        pivot.SetParent(skull, worldPositionStays: false);
        pivot.LocalPosition = new Vector3(side * 0.08f, -0.2f, -0.46f);
        Shapes.Add(name + "Stroke", Mesh.Box(0.08f, 0.04f, 0.04f), Ink, pivot, new Vector3(side * 0.04f, 0f, 0f));
        return pivot;
    }
}
