using Vorna.Engine;

namespace Vorna;

/// <summary>Marks the model of a tracked remote below a hand anchor; only the active remote's model is shown.</summary>
public class TrackedRemoteModel : Component
{
}
