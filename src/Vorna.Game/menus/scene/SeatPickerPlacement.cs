using System.Numerics;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// Stands a seat picker in the host's view, square to the host's line of sight, along the top of the
/// view on its seat's side of the table (seat 1 left, seat 2 ahead, seat 3 right), so the host reads
/// every picker at once and none covers the menu or another picker.
/// </summary>
public sealed class SeatPickerPlacement : Component
{
    private const float Distance = 0.95f;
    private const float Height = 0.74f;
    private const float Spread = 0.62f;

    protected override void Start()
    {
        if (GetComponent<VornaAvatarPicker>() is { } picker)
        {
            RestingView.Place(Transform, new Vector2((picker.seat - 2) * Spread, Height), Distance);
        }
    }
}
