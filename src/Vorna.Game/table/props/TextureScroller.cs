/*
 * Sets texture offsets on the material of the renderer looked up at start, computing them afresh
 * each frame as time multiplied by speed, so no drift builds up between frames.
 */
using System.Numerics;
using Vorna.Engine;

/// <summary>Scrolls its renderer's textures with time: the main texture and, when asked, the bump map.</summary>
public class TextureScroller : Component
{
    public MeshRenderer? thisRenderer;
    public float scrollingSpeedX;
    public float scrollingSpeedY;
    public bool scrollMainTexture = true;
    public bool scrollBumpMap;

    protected override void Start() => thisRenderer = GetComponent<MeshRenderer>();

    protected override void Update()
    {
        if (thisRenderer?.Material is not { } material)
        {
            return;
        }
        // At time 3 a speed of 0.5 gives an offset of 1.5; the value is not wrapped here.
        var offset = new Vector2(Time.CurrentTime * scrollingSpeedX, Time.CurrentTime * scrollingSpeedY);
        if (scrollMainTexture)
        {
            material.TextureOffset = offset;
        }
        if (scrollBumpMap)
        {
            material.SetTextureOffset("_BumpMap", offset);
        }
    }
}
