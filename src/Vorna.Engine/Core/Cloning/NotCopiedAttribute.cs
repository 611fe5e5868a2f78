namespace Vorna.Engine;

/// <summary>Marks a component field that a copy made by Instantiate keeps from its own constructor instead of copying.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute
{
}
