namespace Vorna;

/// <summary>An object with a weight; comparison is reversed, so sorting puts the largest weight first.</summary>
public readonly record struct SortableObject<T>(T obj, float value) : IComparable<SortableObject<T>>
{
    public int CompareTo(SortableObject<T> other) => other.value.CompareTo(value);
}
