using Vorna.Engine;

namespace Vorna;

/// <summary>A game hosted on the table: its object is shown while it runs.</summary>
public class MagicTableGame : Component
{
    protected Transform? gameTransform;

    public virtual void Initialize() => gameTransform = Transform;

    public virtual void Activate() => GameObject.SetActive(true);

    public virtual void Deactivate() => GameObject.SetActive(false);
}
