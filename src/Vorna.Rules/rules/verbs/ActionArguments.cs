using System.Runtime.CompilerServices;

namespace Vorna.Simulation;

/// <summary>How every action reads its arguments.</summary>
internal static class ActionArguments
{
    /// <summary>
    /// The argument at <paramref name="index"/> as exactly <typeparamref name="T"/>: a boxed value or an
    /// array must be of that very type (a boxed long is no seat, an int array no card list); a record
    /// may be absent.
    /// </summary>
    /// <exception cref="ArgumentException">The argument is missing or of another type.</exception>
    // Inlined into each sealed action, where T is exact: the type tests then fold to constants instead
    // of costing look-ups in the generic code that records share.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T At<T>(object?[] data, int index)
    {
        if ((uint)index >= (uint)data.Length) throw Missing<T>(index);
        object? value = data[index];
        if (value is null)
        {
            if (!typeof(T).IsValueType) return default!;
        }
        else if (value.GetType() == typeof(T))
        {
            return typeof(T).IsValueType ? (T)value : Unsafe.As<object, T>(ref value);
        }
        else if (!typeof(T).IsValueType && !typeof(T).IsArray && value is T)
        {
            return Unsafe.As<object, T>(ref value);
        }
        throw WrongType<T>(index, value);
    }

    private static ArgumentException Missing<T>(int index) => new($"Argument {index} of type {typeof(T).Name} is missing.");

    private static ArgumentException WrongType<T>(int index, object? value) =>
        new($"Argument {index} is {value?.GetType().Name ?? "null"}, not {typeof(T).Name}.");
}
