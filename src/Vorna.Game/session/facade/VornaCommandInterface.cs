using Vorna.Simulation;
using Vorna.Visualization;

namespace Vorna;

/// <summary>
/// The scene-wide facade: turns the local player's verbs into action commands, answers questions
/// about the local seat through one cached player query, and routes event registrations to the
/// rules engine or to the service that raises the event. Callers reach it only through
/// <c>BasicCommandInterface.instance</c>.
/// </summary>
public partial class VornaCommandInterface : BasicCommandInterface
{
    public static readonly int MAX_PLAYER_COUNT = 4;

    public const int LOCAL_PLAYER_ID = 0;

    /// <summary>The local seat: every verb is sent for it, every question answered for it.</summary>
    public int localPlayerID;

    /// <summary>The query bound to the local seat; none until first asked, cleared when the seat changes.</summary>
    internal IPlayerQuery? localPlayerQuery;

    private Game? gameReference;
    private INetworking? networkingReference;
    private IBoardView? visualizationReference;

    // Scene references; each may be absent, and every use copes with that. Those not given are
    // looked up when first needed, since the session controller sets up after the facade exists.

    /// <summary>The session controller: the one given, else the scene's.</summary>
    public Game? game
    {
        get => gameReference ??= FindObjectOfType<Game>();
        set => gameReference = value;
    }

    /// <summary>The online session: the one given, else the session controller's.</summary>
    public INetworking? networking
    {
        get => networkingReference ?? game?.networking;
        set => networkingReference = value;
    }

    /// <summary>The board view: the one given, else the session controller's.</summary>
    public IBoardView? visualization
    {
        get => visualizationReference ?? game?.visualization;
        set => visualizationReference = value;
    }

    public IAvatarRoster? avatarManager;
    public IAvatarMessageSource? avatarMessages;

    /// <summary>Raised when the local player leaves the game start-up.</summary>
    private event Action? leftGameStartupEvent;
}
