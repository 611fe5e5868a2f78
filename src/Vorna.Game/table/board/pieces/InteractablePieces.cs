using Vorna.Engine;

/// <summary>The switchable interaction of a piece; this base does nothing (the hand variant makes it grabbable).</summary>
public class InteractablePiece : Component
{
    public virtual void Initialize() { }

    public virtual void AddInteraction() { }

    public virtual void EnableInteraction() { }

    public virtual void DisableInteraction() { }
}

namespace Vorna.Visualization
{
    /// <summary>
    /// Sets up a piece's switchable interaction; shared by the four interactive pieces. A template may
    /// bring its own interaction (a hand table's grabbable one); otherwise the inert base is added.
    /// </summary>
    internal static class Interaction
    {
        public static InteractablePiece Add(GamePiece piece)
        {
            var interaction = piece.GetComponent<InteractablePiece>() ?? piece.GameObject.AddComponent<InteractablePiece>();
            interaction.Initialize();
            return interaction;
        }
    }

    public class InteractableSettlement : Settlement
    {
        public InteractablePiece? interactablePiece;

        public override void Initialize()
        {
            base.Initialize();
            interactablePiece = Interaction.Add(this);
            AddInteraction();
        }

        public override void Reset()
        {
            base.Reset();
            EnableInteraction();
        }

        public void AddInteraction() => interactablePiece?.AddInteraction();

        public void EnableInteraction() => interactablePiece?.EnableInteraction();

        public void DisableInteraction() => interactablePiece?.DisableInteraction();
    }

    public class InteractableCity : City
    {
        public InteractablePiece? interactablePiece;

        public override void Initialize()
        {
            base.Initialize();
            interactablePiece = Interaction.Add(this);
            AddInteraction();
        }

        public override void Reset()
        {
            base.Reset();
            EnableInteraction();
        }

        public void AddInteraction() => interactablePiece?.AddInteraction();

        public void EnableInteraction() => interactablePiece?.EnableInteraction();

        public void DisableInteraction() => interactablePiece?.DisableInteraction();
    }

    public class InteractableRoad : Road
    {
        public InteractablePiece? interactablePiece;

        public override void Initialize()
        {
            base.Initialize();
            interactablePiece = Interaction.Add(this);
            AddInteraction();
        }

        public override void Reset()
        {
            base.Reset();
            EnableInteraction();
        }

        public void AddInteraction() => interactablePiece?.AddInteraction();

        public void EnableInteraction() => interactablePiece?.EnableInteraction();

        public void DisableInteraction() => interactablePiece?.DisableInteraction();
    }

    /// <summary>The robber of a hand-placement table: not interactive after a reset.</summary>
    public class InteractableRobber : Robber
    {
        public InteractablePiece? interactablePiece;

        public override void Initialize()
        {
            base.Initialize();
            interactablePiece = Interaction.Add(this);
            AddInteraction();
        }

        public override void Reset()
        {
            base.Reset();
            DisableInteraction();
        }

        public void AddInteraction() => interactablePiece?.AddInteraction();

        public void EnableInteraction() => interactablePiece?.EnableInteraction();

        public void DisableInteraction() => interactablePiece?.DisableInteraction();
    }

    public class InteractableTerrainTile : TerrainTile
    {
        public void EnableInteraction() { }

        public void DisableInteraction() { }
    }
}
