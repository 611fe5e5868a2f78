using Vorna.Engine;

namespace Vorna;

/// <summary>Switches the pointing anchor between controllers and head gaze.</summary>
public partial class ControllerInteractionUpdater : Component
{
}
