namespace Vorna;

/// <summary>The online session as the rest of the game sees it.</summary>
public interface INetworking
{
}
