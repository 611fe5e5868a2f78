namespace TarnPlatform;

/// <summary>What a touch controller's fingers are doing, as the touch table reads it.</summary>
public readonly record struct TouchReading(bool TriggerPressed, bool TriggerTouched, bool GripPressed, bool ThumbOnStick, bool ThumbDown, bool ButtonOne, bool ButtonTwo);

/// <summary>
/// The decision tables that turn a controller's buttons and touches into a hand pose, one per
/// controller kind; the first matching row wins.
/// </summary>
public static class HandPoseTables
{
    public static AvatarPose Touch(TouchReading r)
    {
        bool T = r.TriggerPressed, t = r.TriggerTouched, G = r.GripPressed, S = r.ThumbOnStick, H = r.ThumbDown;
        if (!t && G && r.ButtonOne) return AvatarPose.Peace;
        if (!t && G && r.ButtonTwo) return AvatarPose.Rock;
        if (!t && G && H) return AvatarPose.Point;
        if (T && S && !G) return AvatarPose.Phone;
        if (T && r.ButtonOne && !G) return AvatarPose.OK;
        if (H && ((G && t) || (!G && T))) return AvatarPose.Fist;
        if (G && !t && !H) return AvatarPose.Gun;
        if (t && !H && (G || T)) return AvatarPose.ThumbUp;
        if (G || !H) return AvatarPose.Idle;
        return AvatarPose.ThumbDown;
    }

    /// <param name="near">button two on the left hand, button one on the right</param>
    /// <param name="far">button one on the left hand, button two on the right</param>
    public static AvatarPose Psvr(bool trigger, bool grip, bool near, bool far)
    {
        if (trigger && grip) return AvatarPose.Fist;
        if (trigger && near) return AvatarPose.OK;
        if (trigger && far) return AvatarPose.Phone;
        if (grip) return AvatarPose.ThumbUp;
        if (trigger) return AvatarPose.Gun;
        return AvatarPose.Idle;
    }

    public static AvatarPose Wand(bool trigger, bool grip, bool padTouched, bool padPressed)
    {
        bool T = trigger, G = grip, P = padTouched, Q = padPressed;
        if (G && Q && T) return AvatarPose.Rock;
        if (G && Q) return AvatarPose.Phone;
        if (T && P && !Q && !G) return AvatarPose.Point;
        if (T && Q) return AvatarPose.OK;
        if (G && P) return AvatarPose.Fist;
        if (G) return AvatarPose.ThumbUp;
        if (T && !P) return AvatarPose.Gun;
        if (Q) return AvatarPose.Peace;
        if (P) return AvatarPose.ThumbDown;
        return AvatarPose.Idle;
    }
}
