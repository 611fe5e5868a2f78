using TarnPlatform.System.Command;

namespace Vorna;

/// <summary>The command receiver that holds a turn controller; registered like every receiver when made.</summary>
public class TurnReceiver : ReceiverBase, IReceiver<AIController>
{
    public AIController? Receiver { get; set; }
}
