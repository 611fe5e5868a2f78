using Vorna.Engine;

namespace Vorna.UI;

/// <summary>A card that can be pointed at, touched and, with a <see cref="CardMove"/>, dragged; only while active.</summary>
public class ResourceCard : VornaCard
{
    public Collider? colliderComponent;
    public CardMove? cardMove;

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
}
