using Vorna.Engine;

namespace Vorna;

/// <summary>Marks an object (and what lies below it) as a control the UI input module gazes at, though it is no button, toggle or slider.</summary>
public class GazeInteractionReceiver : Component
{
}
