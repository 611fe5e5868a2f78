namespace Vorna.Engine;

/// <summary>The live components of one kind that the host walks each frame (renderers, labels, audio sources).</summary>
internal static class Registry<T> where T : Component
{
    public static readonly List<T> Items = new();

    static Registry() => World.Cleared += Items.Clear;

    public static void Add(T item) => Items.Add(item);

    public static void Remove(T item) => Items.Remove(item);
}
