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
    /// The switchable interaction the interactive pieces share. A template may bring its own interaction
    /// (a hand table's grabbable one); otherwise the inert base is added. The plain pieces have none.
    /// </summary>
    public partial class GamePiece
    {
        public InteractablePiece? interactablePiece;

        /// <summary>Whether this kind of piece has a switchable interaction.</summary>
        protected virtual bool Interactive => false;

        /// <summary>Whether a reset leaves the interaction on.</summary>
        protected virtual bool InteractiveAfterReset => true;

        public void AddInteraction() => interactablePiece?.AddInteraction();

        public void EnableInteraction() => interactablePiece?.EnableInteraction();

        public void DisableInteraction() => interactablePiece?.DisableInteraction();

        private void InitializeInteraction()
        {
            if (!Interactive)
            {
                return;
            }
            interactablePiece = GetComponent<InteractablePiece>() ?? GameObject.AddComponent<InteractablePiece>();
            interactablePiece.Initialize();
            AddInteraction();
        }

        private void ResetInteraction()
        {
            if (InteractiveAfterReset)
            {
                EnableInteraction();
            }
            else
            {
                DisableInteraction();
            }
        }
    }

    public class InteractableSettlement : Settlement
    {
        protected override bool Interactive => true;
    }

    public class InteractableCity : City
    {
        protected override bool Interactive => true;
    }

    public class InteractableRoad : Road
    {
        protected override bool Interactive => true;
    }

    /// <summary>The robber of a hand-placement table: not interactive after a reset.</summary>
    public class InteractableRobber : Robber
    {
        protected override bool Interactive => true;

        protected override bool InteractiveAfterReset => false;
    }

    public class InteractableTerrainTile : TerrainTile
    {
    }
}
