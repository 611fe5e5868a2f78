using System.Numerics;
using Vorna.Engine;

namespace TarnPlatform;

/// <summary>The object a seat's voice plays from: a spatial audio source and a small dark mouth shape in front of the mask.</summary>
public static class AvatarMouth
{
    public static GameObject Create(int seat)
    {
        var mouth = new GameObject("AvatarMouth");
        var audio = mouth.AddComponent<AudioSource>();
        audio.SpatialBlend = 1f;
        var lips = new GameObject("Lips");
        lips.Transform.SetParent(mouth.Transform, worldPositionStays: false);
        lips.Transform.LocalPosition = new Vector3(0f, -0.045f, 0.075f);
        lips.Transform.LocalScale = new Vector3(0.045f, 0.012f, 0.01f);
        lips.AddComponent<MeshFilter>().Mesh = Mesh.Sphere(0.5f, 12, 8);
        lips.AddComponent<MeshRenderer>().SharedMaterial = new Material("AvatarMouth" + seat) { Color = Color.FromBytes(60, 25, 30) };
        return mouth;
    }
}
