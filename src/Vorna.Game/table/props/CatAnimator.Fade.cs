using Vorna.Engine;

// The cat's material: a quadratic fade-in, then opaque drawing.
public partial class CatAnimator
{
    private void UpdateMaterial()
    {
        if (GetComponentInChildren<MeshRenderer>()?.Material is not { } material)
        {
            return;
        }
        if (t < fadeInTime)
        {
            float alpha = t / fadeInTime * (t / fadeInTime);
            EngineLog.Log("FADE IN " + t + " " + alpha);
            var color = material.Color;
            material.Color = new Color(color.R, color.G, color.B, alpha);
            return;
        }
        material.SetInt("_SrcBlend", 1);
        material.SetInt("_DstBlend", 0);
        material.SetInt("_ZWrite", 1);
        // Drawing here is opaque exactly when the colour is: the last faded alpha must not keep the cat see-through.
        material.Color = material.Color with { A = 1f };
    }
}
