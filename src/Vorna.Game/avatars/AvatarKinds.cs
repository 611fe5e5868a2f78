namespace TarnPlatform;

/// <summary>Which part of an avatar a record describes.</summary>
public enum AvatarComponentType
{
    Head = 0,
    LHand = 1,
    RHand = 2,
    Controller = 3,
}

/// <summary>A hand pose; <see cref="None"/> when no pose is known (a part without a pose controller).</summary>
public enum AvatarPose
{
    Idle = 0,
    Point = 1,
    Fist = 2,
    Gun = 3,
    OK = 4,
    Peace = 5,
    ThumbUp = 6,
    GrabLarge = 7,
    ThumbDown = 8,
    Phone = 9,
    Rock = 10,
    Pinch = 11,
    Count = 12,
    None = 13,
}

/// <summary>The headset kind of an avatar's owner.</summary>
public enum Platform
{
    PC = 0,
    GearVR = 1,
    Go = 2,
    PS4 = 3,
}
