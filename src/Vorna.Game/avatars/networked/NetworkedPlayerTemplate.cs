using System.Numerics;
using Vorna.Engine;

namespace TarnPlatform;

/// <summary>
/// The networked player object as a template the room service builds by name: the root with the
/// player's seat, root pose and microphone, a head that follows the camera with the mouth the voice
/// plays from (amplified, at the owner's pitch), and two hands; head and hands keep their poses in
/// step through the stream.
/// </summary>
public static class NetworkedPlayerTemplate
{
    public const string Name = "NetworkedPlayer";

    /// <summary>How much the speaker amplifies a received voice.</summary>
    public const float SpeakerAmplification = 1.5f;

    public static void Register() => Templates.Register(Name, Build);

    private static GameObject Build()
    {
        var root = new GameObject(Name);
        root.AddComponent<NetworkedView>();
        var player = root.AddComponent<NetworkedPlayer>();
        player.recorder = root.AddComponent<NetworkedVoiceRecorder>();
        var head = Child(root.Transform, "Head");
        player.head = head.AddComponent<NetworkedAvatarHead>();
        head.AddComponent<NetworkedTransform>();
        var mouth = AvatarMouth.Create(-1);
        mouth.Transform.SetParent(head.Transform, worldPositionStays: false);
        mouth.AddComponent<TarnVoiceMod>();
        player.speaker = mouth.GetComponent<AudioSource>();
        player.photonSpeaker = mouth.AddComponent<TarnPhotonVoiceSpeaker>();
        player.photonSpeaker.speakerAmplification = SpeakerAmplification;
        player.recorder.echoSpeaker = player.photonSpeaker;
        player.leftHand = Hand(root.Transform, "LeftHand", AvatarComponentType.LHand);
        player.rightHand = Hand(root.Transform, "RightHand", AvatarComponentType.RHand);
        return root;
    }

    private static NetworkedAvatarComponent Hand(Transform root, string name, AvatarComponentType type)
    {
        var hand = Child(root, name);
        var component = hand.AddComponent<NetworkedAvatarComponent>();
        component.componentType = type;
        hand.AddComponent<NetworkedTransform>();
        return component;
    }

    private static GameObject Child(Transform parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent, worldPositionStays: false);
        child.Transform.LocalPosition = Vector3.Zero;
        return child;
    }
}
