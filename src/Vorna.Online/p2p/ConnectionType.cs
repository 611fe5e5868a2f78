namespace Vorna;

/// <summary>How the local peer joined a peer-to-peer session.</summary>
public enum ConnectionType
{
    asHost = 0,
    asGuest = 1,
}
