/*
 * Answers from a lock-guarded dictionary and reflects over a type's methods only on a miss, so
 * activating further components of that type costs one lookup.
 */
using System.Reflection;

namespace Vorna.Engine;

/// <summary>Which lifecycle callbacks a component type overrides, looked up once per type so the loop calls only those.</summary>
internal readonly record struct ComponentTraits(bool HasStart, bool HasUpdate, bool HasLateUpdate)
{
    private static readonly Dictionary<Type, ComponentTraits> Cache = new();

    public static ComponentTraits Of(Type type)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(type, out var traits))
            {
                traits = new ComponentTraits(Overrides(type, "Start"), Overrides(type, "Update"), Overrides(type, "LateUpdate"));
                Cache[type] = traits;
            }
            return traits;
        }
    }

    private static bool Overrides(Type type, string method)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // An override inherited from an intermediate base class counts too; an untouched Start
        // still has Component as its declaring type and gives false.
        return info is not null && info.DeclaringType != typeof(Component);
    }
}
