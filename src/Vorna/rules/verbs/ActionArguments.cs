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
    public static T At<T>(object?[] data, int index)
    {
        if (index >= data.Length) throw new ArgumentException($"Argument {index} of type {typeof(T).Name} is missing.");
        object? value = data[index];
        if (value is null)
        {
            if (!typeof(T).IsValueType) return default!;
        }
        else if (value.GetType() == typeof(T))
        {
            // The usual case, tested first: an argument of the very type passes every rule, and
            // the test needs no look-up of the rule, which costs a call in generic code shared by records.
            return typeof(T).IsValueType ? (T)value : Unsafe.As<object, T>(ref value);
        }
        else if (!Exact<T>.Type && value is T)
        {
            return Unsafe.As<object, T>(ref value);
        }
        throw new ArgumentException($"Argument {index} is {value?.GetType().Name ?? "null"}, not {typeof(T).Name}.");
    }

    /// <summary>Whether an argument must be of <typeparamref name="T"/> itself, worked out once per type.</summary>
    private static class Exact<T>
    {
        public static readonly bool Type = typeof(T).IsValueType || typeof(T).IsArray;
    }
}
