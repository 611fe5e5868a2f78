using System.Runtime.CompilerServices;
using TarnPlatform.System.Command;

namespace Vorna.Simulation;

/// <summary>How every action reads its arguments and reports a failure.</summary>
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
        if (value is null && !typeof(T).IsValueType) return default!;
        if (value is null || (Exact<T>.Type ? value.GetType() != typeof(T) : value is not T))
        {
            throw new ArgumentException($"Argument {index} is {value?.GetType().Name ?? "null"}, not {typeof(T).Name}.");
        }
        // Checked just above: a reference type needs no second, slower generic cast.
        return typeof(T).IsValueType ? (T)value : Unsafe.As<object, T>(ref value);
    }

    /// <summary>Whether an argument must be of <typeparamref name="T"/> itself, worked out once per type.</summary>
    private static class Exact<T>
    {
        public static readonly bool Type = typeof(T).IsValueType || typeof(T).IsArray;
    }

    /// <summary>Logs a failure caught while running a verb and answers its code, 1000.</summary>
    public static ErrorCodes Failed(Exception failure)
    {
        CommandLog.Caught(failure);
        return ErrorCodes.UnspecifiedCommandError;
    }
}
