using Vorna.Engine;

/// <summary>The third mountain tile's cloud, spawned by name from the tile's animation.</summary>
public class DefaultMountainTile3_VFX : VFX_Helper
{
    public GameObject? DefaultMountainTile3VFX;
    public GameObject? DefaultMountainTile3VFX_Spawn;

    public void DefaultMountainTile3VFX_Cloud() => SpawnVFX(DefaultMountainTile3VFX, DefaultMountainTile3VFX_Spawn);
}
