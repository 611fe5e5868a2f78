using Tarnworks.Internal;
using Vorna.Visualization;

namespace Vorna;

/// <summary>
/// Base of the scene-wide facade through which everything outside the rules engine acts on the
/// game. Every operation is virtual with a harmless default, so a scene without the concrete
/// facade still answers every call. The base also pools game pieces, four per template.
/// </summary>
public partial class BasicCommandInterface : SceneSingleton<BasicCommandInterface>
{
    /// <summary>Pieces made per template.</summary>
    public const int PiecesPerTemplate = 4;

    /// <summary>Piece templates; a template's position is the piece type <see cref="GetUnusedGamePiece"/> takes.</summary>
    public GamePiece[] gamePiecePrefabs = [];

    /// <summary>The pooled pieces: one inner array of <see cref="PiecesPerTemplate"/> per template, in template order.</summary>
    public GamePiece[][] gamePieces = [];

    /// <summary>How many pieces of each template have been handed out; never rewinds.</summary>
    public int[] gamePieceIndex = [];

    // The facade's creation step replaces the shared-instance base's one on purpose: the facade
    // lives in the main scene, which is never unloaded, so it is neither carried across loads
    // nor checked for duplicates.
    /// <summary>Creation step: builds the piece pool.</summary>
    protected override void Awake() => CreateGamePiecePool();

    /// <summary>First-frame step.</summary>
    protected override void Start() { }

    /// <summary>Called once by the start-up sequence after every service is initialised.</summary>
    public virtual void Activate() { }

    /// <summary>Destruction step; the pooled pieces are never destroyed.</summary>
    protected override void OnDestroy() { }
}
