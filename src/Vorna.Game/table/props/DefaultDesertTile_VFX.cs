using Vorna.Engine;

/// <summary>The desert tile's dust devils, spawned by name from the tile's animation.</summary>
public class DefaultDesertTile_VFX : VFX_Helper
{
    public GameObject? DefaultDesertVFX;
    public GameObject? DefaultDesertVFX_Spawn1;
    public GameObject? DefaultDesertVFX_Spawn2;
    public GameObject? DefaultDesertVFX_Spawn3;

    public void DefaultDesertVFX_DustDevil1() => SpawnVFX(DefaultDesertVFX, DefaultDesertVFX_Spawn1);

    public void DefaultDesertVFX_DustDevil2() => SpawnVFX(DefaultDesertVFX, DefaultDesertVFX_Spawn2);

    public void DefaultDesertVFX_DustDevil3() => SpawnVFX(DefaultDesertVFX, DefaultDesertVFX_Spawn3);
}
