using Vorna.Engine;

namespace Vorna.Visualization;

/// <summary>
/// Plays a short effect in the placing seat's colour wherever a road, settlement, city or the robber has
/// just been placed. Its <see cref="placementTime"/> is the delay the board view waits before the piece
/// appears; the effect fills that gap. Effects are made once and reused in a ring per kind.
/// </summary>
public class PiecePlacementVFXController : Component
{
    public GameObject? roadPlacementVFXTemplate;
    public GameObject? settlementPlacementVFXTemplate;
    public GameObject? cityPlacementVFXTemplate;
    public GameObject? robberPlacementVFXTemplate;
    public int bufferedCount = 4;
    public float placementTime = 1f;
    public GameObject?[] roadPlacementVFX = [];
    public GameObject?[] settlementPlacementVFX = [];
    public GameObject?[] cityPlacementVFX = [];
    public GameObject?[] robberPlacementVFX = [];
    public int roadIndex;
    public int settlementIndex;
    public int cityIndex;
    public int robberIndex;

    /// <summary>Seat colours of the effects, by <see cref="PlayerColor"/>.</summary>
    private static readonly Color[] SeatColors =
    [
        Color.FromBytes(234, 58, 37), Color.FromBytes(43, 131, 193), Color.FromBytes(244, 115, 45),
        Color.FromBytes(170, 210, 244), Color.FromBytes(51, 215, 16), Color.FromBytes(231, 228, 0),
    ];

    public float GetPlacementTime() => placementTime;

    protected override void Start()
    {
        int count = Math.Max(bufferedCount, 0);
        roadPlacementVFX = new GameObject?[count];
        settlementPlacementVFX = new GameObject?[count];
        cityPlacementVFX = new GameObject?[count];
        robberPlacementVFX = new GameObject?[count];
        for (int i = 0; i < count; i++)
        {
            roadPlacementVFX[i] = Make(roadPlacementVFXTemplate);
            settlementPlacementVFX[i] = Make(settlementPlacementVFXTemplate);
            cityPlacementVFX[i] = Make(cityPlacementVFXTemplate);
            robberPlacementVFX[i] = Make(robberPlacementVFXTemplate);
        }
        BasicCommandInterface.instance.RegisterOnPiecePlacement(PiecePlaced);
    }

    protected override void OnDestroy() => BasicCommandInterface.instance.RemoveOnPiecePlacement(PiecePlaced);

    private GameObject? Make(GameObject? template)
    {
        if (template is null)
        {
            return null;
        }
        var effect = Instantiate(template);
        effect.Transform.SetParent(Transform, worldPositionStays: true);
        effect.Transform.Position = GamePiece.ParkingPoint;
        return effect;
    }

    /// <summary>The board view's notice: plays the effect of the piece's kind at its spot.</summary>
    public void PiecePlaced(PiecePlacementModel model)
    {
        switch (model.pieceType)
        {
            case GamePieceType.City: cityIndex = EnableVFX(model, cityPlacementVFX, cityIndex); break;
            case GamePieceType.Road: roadIndex = EnableVFX(model, roadPlacementVFX, roadIndex); break;
            case GamePieceType.Settlement: settlementIndex = EnableVFX(model, settlementPlacementVFX, settlementIndex); break;
            case GamePieceType.Robber: robberIndex = EnableVFX(model, robberPlacementVFX, robberIndex); break;
        }
    }

    /// <summary>Restarts the ring's effect at <paramref name="index"/> on the spot; returns the ring's next index.</summary>
    public int EnableVFX(PiecePlacementModel model, GameObject?[] ring, int index)
    {
        if (ring.Length == 0)
        {
            return index;
        }
        index %= ring.Length;
        if (ring[index] is { } effect)
        {
            effect.SetActive(false);
            effect.Transform.EulerAngles = model.rotation;
            var mesh = effect.Transform.Find("PlacedMesh")?.GameObject;
            if (model.pieceType != GamePieceType.Robber && (int)model.playerColor is >= 0 and < 6
                && mesh?.GetComponent<MeshRenderer>()?.Material is { } material)
            {
                material.Color = SeatColors[(int)model.playerColor];
            }
            effect.Transform.Position = model.position;
            effect.SetActive(true);
            if (mesh is not null)
            {
                bool shown = model.placementTime != 0f;
                mesh.SetActive(shown);
                if (shown)
                {
                    mesh.GetComponent<PlayerResourceDeactivate>()?.TurnOffLater();
                }
            }
        }
        return (index + 1) % ring.Length;
    }
}
