using Vorna.Engine;

namespace Vorna.UI;

/// <summary>A card that can be pointed at, touched and, with a <see cref="CardMove"/>, dragged; only while active.</summary>
public class ResourceCard : VornaCard
{
    public Collider? colliderComponent;
    public CardMove? cardMove;

    private System.Numerics.Vector3? cardSize;

    public override void Initialize()
    {
        base.Initialize();
        colliderComponent = GetComponent<Collider>();
        cardMove = GetComponent<CardMove>();
        cardMove?.Initialize();
    }

    public override void SetActive(bool active)
    {
        base.SetActive(active);
        if (colliderComponent != null)
        {
            colliderComponent.Enabled = active;
        }
    }

    /// <summary>
    /// Stretches the card's box from its own face to cover a point of its own space as well (the bottom card of
    /// the fan it tops), or back to its face alone for the origin.
    /// </summary>
    public void CoverTo(System.Numerics.Vector3 local)
    {
        if (colliderComponent is not BoxCollider box)
        {
            return;
        }
        cardSize ??= box.Size;
        box.Size = cardSize.Value + new System.Numerics.Vector3(MathF.Abs(local.X), MathF.Abs(local.Y), 0f);
        box.Center = new System.Numerics.Vector3(local.X * 0.5f, local.Y * 0.5f, 0f);
    }
}
