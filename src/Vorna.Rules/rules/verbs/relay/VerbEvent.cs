namespace Vorna;

/// <summary>One verb's callbacks, called in the order they were added; none is ever removed.</summary>
public sealed class VerbEvent<T>
{
    private readonly List<Action<T>> callbacks = [];

    public void Add(Action<T> callback) => callbacks.Add(callback);

    public void Raise(T model)
    {
        foreach (var callback in callbacks) callback(model);
    }
}
