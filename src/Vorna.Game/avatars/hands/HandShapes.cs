using Vorna.Engine;

namespace TarnPlatform;

/// <summary>
/// The hand shapes of the animated hand: the trigger each pose fires and how far each finger is
/// stretched in that shape (thumb, index, middle, ring, little; 1 straight, 0 curled into the palm).
/// </summary>
public static class HandShapes
{
    /// <summary>The shapes the animator plays, one state per trigger of the same name.</summary>
    public static readonly string[] Triggers =
        ["Spread", "Point", "Fist", "Gun", "OK", "Peace", "ThumbUp", "GrabLarge", "Natural", "Phone", "Rock", "GrabSmall"];

    private static readonly float[][] Stretch =
    [
        [1f, 1f, 1f, 1f, 1f],          // Spread
        [0.1f, 1f, 0f, 0f, 0f],        // Point
        [0f, 0f, 0f, 0f, 0f],          // Fist
        [1f, 1f, 0f, 0f, 0f],          // Gun
        [0.4f, 0.35f, 1f, 1f, 1f],     // OK
        [0.1f, 1f, 1f, 0f, 0f],        // Peace
        [1f, 0f, 0f, 0f, 0f],          // ThumbUp
        [0.5f, 0.45f, 0.45f, 0.45f, 0.45f], // GrabLarge
        [0.6f, 0.7f, 0.6f, 0.55f, 0.5f],    // Natural
        [1f, 0f, 0f, 0f, 1f],          // Phone
        [0.1f, 1f, 0f, 0f, 1f],        // Rock
        [0.55f, 0.55f, 0.2f, 0.2f, 0.2f],   // GrabSmall
    ];

    /// <summary>The trigger of a pose; none for <see cref="AvatarPose.Count"/>, <see cref="AvatarPose.None"/> and unknown values.</summary>
    public static string? TriggerOf(AvatarPose pose) => pose >= AvatarPose.Idle && pose < AvatarPose.Count ? Triggers[(int)pose] : null;

    /// <summary>The finger stretch of a shape named by its trigger; the spread hand for an unknown name.</summary>
    public static IReadOnlyList<float> StretchOf(string? trigger)
    {
        int index = trigger is null ? -1 : Array.IndexOf(Triggers, trigger);
        return Stretch[Math.Max(index, 0)];
    }

    /// <summary>An animator controller with one state per shape, each entered from any state by its trigger.</summary>
    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("HandShapes");
        foreach (string shape in Triggers) controller.AddState(shape);
        foreach (string shape in Triggers) controller.AddAnyStateTransition(shape).WhenTrigger(shape);
        return controller;
    }
}
