using Vorna;
using Vorna.Engine;

/// <summary>Base of the tile-art effect spawners: a copy of an effect at a spot that destroys itself when its burst is over.</summary>
public class VFX_Helper : Component
{
    /// <summary>Copies <paramref name="template"/> at the spawn point's world pose, without a parent, for its burst's duration.</summary>
    protected void SpawnVFX(GameObject? template, GameObject? spawnPoint)
    {
        if (template is null || spawnPoint == null)
        {
            EngineLog.LogWarning(GetType().Name + "::SpawnVFX() The effect or its spawn point is not configured.");
            return;
        }
        var copy = Instantiate(template, spawnPoint.Transform.Position, spawnPoint.Transform.Rotation, null);
        Destroy(copy, copy.GetComponent<ParticleBurst>()?.Duration ?? 0f);
    }
}
