namespace Vorna.Engine;

/// <summary>The frame a transform operation works in.</summary>
public enum Space
{
    /// <summary>The object's own axes.</summary>
    Self,

    /// <summary>The world's axes.</summary>
    World,
}
