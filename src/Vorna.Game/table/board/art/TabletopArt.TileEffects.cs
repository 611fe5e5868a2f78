using System.Numerics;
using Vorna.Engine;

namespace Vorna.Visualization;

// The living tiles of the regular style: the desert raises dust devils now and then, one mountain a cloud.
// Each tile's animation calls its effect spawner by name as it passes the effect's state.
internal static partial class TabletopArt
{
    private const float EffectPause = 0.1f;

    private static readonly Lazy<AnimatorController> DesertAnimation = new(() => Cycle("DesertTile",
        (7f, nameof(DefaultDesertTile_VFX.DefaultDesertVFX_DustDevil1)),
        (5f, nameof(DefaultDesertTile_VFX.DefaultDesertVFX_DustDevil2)),
        (9f, nameof(DefaultDesertTile_VFX.DefaultDesertVFX_DustDevil3))));

    private static readonly Lazy<AnimatorController> MountainAnimation = new(() => Cycle("MountainTile3",
        (11f, nameof(DefaultMountainTile3_VFX.DefaultMountainTile3VFX_Cloud))));

    private static void AddTileEffects(ArtStyle style, TerrainTileType terrain, int copy, GameObject tile)
    {
        if (terrain == TerrainTileType.Desert)
        {
            var desert = tile.AddComponent<DefaultDesertTile_VFX>();
            desert.DefaultDesertVFX = DustDevil(style);
            desert.DefaultDesertVFX_Spawn1 = EffectSpot(tile, "DustDevilSpawn1", 0f, style.TileHeight);
            desert.DefaultDesertVFX_Spawn2 = EffectSpot(tile, "DustDevilSpawn2", 2f * MathF.PI / 3f, style.TileHeight);
            desert.DefaultDesertVFX_Spawn3 = EffectSpot(tile, "DustDevilSpawn3", 4f * MathF.PI / 3f, style.TileHeight);
            Animate(tile, DesertAnimation.Value);
        }
        else if (terrain == TerrainTileType.Mountains && copy == 3)
        {
            var mountain = tile.AddComponent<DefaultMountainTile3_VFX>();
            mountain.DefaultMountainTile3VFX = Cloud();
            mountain.DefaultMountainTile3VFX_Spawn = EffectSpot(tile, "CloudSpawn", MathF.PI / 2f, style.TileHeight + .045f);
            Animate(tile, MountainAnimation.Value);
        }
    }

    private static void Animate(GameObject tile, AnimatorController controller)
    {
        tile.AddComponent<Animator>().Controller = controller;
        tile.AddComponent<AnimationEvents>();
    }

    /// <summary>A spot between the token and the rim, where an effect rises.</summary>
    private static GameObject EffectSpot(GameObject tile, string name, float angle, float height) =>
        Shapes.Spot(name, tile.Transform, new Vector3(.03f * MathF.Cos(angle), height, .03f * MathF.Sin(angle))).GameObject;

    /// <summary>Quiet stretches, each followed by a short state named after the effect it calls, round and round.</summary>
    private static AnimatorController Cycle(string name, params (float Calm, string Effect)[] steps)
    {
        var controller = new AnimatorController(name);
        for (int i = 0; i < steps.Length; i++)
        {
            controller.AddState("Calm" + i, steps[i].Calm);
            controller.AddState(steps[i].Effect, EffectPause);
        }
        for (int i = 0; i < steps.Length; i++)
        {
            controller.AddTransition("Calm" + i, steps[i].Effect).WhenFinished();
            controller.AddTransition(steps[i].Effect, "Calm" + ((i + 1) % steps.Length)).WhenFinished();
        }
        return controller;
    }

    /// <summary>A little whirl of sand that spins on its spot for two seconds.</summary>
    private static GameObject DustDevil(ArtStyle style) => Shapes.Template("DustDevil", root =>
    {
        var whirl = Shapes.Add("Whirl", Mesh.Cone(.007f, .03f, 10), style.Desert with { A = .6f }, root.Transform, new Vector3(0f, .03f, 0f),
            localEuler: new Vector3(180f, 0f, 0f));
        whirl.AddComponent<Rotate>();
        root.AddComponent<ParticleBurst>().Duration = 2f;
    });

    /// <summary>A small cloud of three puffs that drifts over the peak for three seconds.</summary>
    private static GameObject Cloud() => Shapes.Template("Cloud", root =>
    {
        var puffs = Shapes.Spot("Puffs", root.Transform, Vector3.Zero).GameObject;
        for (int i = 0; i < 3; i++)
        {
            Shapes.Add("Puff", Mesh.Sphere(.009f + .002f * (i % 2), 10, 8), Color.White with { A = .8f }, puffs.Transform, new Vector3((i - 1) * .011f, 0f, 0f));
        }
        var drift = puffs.AddComponent<ChildObjectMover>();
        (drift.speedX, drift.distanceX, drift.speedY, drift.distanceY) = (.01f, .02f, .005f, .004f);
        root.AddComponent<ParticleBurst>().Duration = 3f;
    });
}
