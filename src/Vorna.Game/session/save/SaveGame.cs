namespace Vorna;

/// <summary>Base of every saved game; it stores nothing of its own.</summary>
[Serializable]
public class SaveGame
{
}
