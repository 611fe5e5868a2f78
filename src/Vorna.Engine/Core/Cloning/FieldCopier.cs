using System.Collections;
using System.Reflection;

namespace Vorna.Engine;

/// <summary>
/// Copies a component's fields onto its clone. Values, strings and engine objects are copied (engine objects
/// inside the cloned hierarchy are swapped for their copies); arrays and lists are copied the same way, element
/// by element. Fields marked <see cref="NotCopiedAttribute"/>, read-only fields, delegates and other collections keep the
/// fresh instance's value, so per-instance caches are never shared between copies; other objects are shared.
/// </summary>
internal static class FieldCopier
{
    private static readonly Dictionary<Type, FieldInfo[]> Fields = new();

    public static void Copy(Component from, Component to, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var field in FieldsOf(from.GetType()))
        {
            var value = field.GetValue(from);
            if (TryRemap(value, field.FieldType, map, out var copied))
            {
                field.SetValue(to, copied);
            }
        }
    }

    private static bool TryRemap(object? value, Type declared, Dictionary<EngineObject, EngineObject> map, out object? result)
    {
        result = value;
        switch (value)
        {
            case null:
                return !declared.IsValueType;
            case string:
                return true;
            case EngineObject engineObject:
                result = map.TryGetValue(engineObject, out var mapped) ? mapped : engineObject;
                return true;
            case Delegate:
                return false;
            case Array array:
                var arrayCopy = (Array)array.Clone();
                for (int i = 0; i < arrayCopy.Length; i++)
                {
                    if (arrayCopy.GetValue(i) is EngineObject element && map.TryGetValue(element, out var swapped))
                    {
                        arrayCopy.SetValue(swapped, i);
                    }
                }
                result = arrayCopy;
                return true;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var listCopy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                {
                    listCopy.Add(item is EngineObject element && map.TryGetValue(element, out var swappedItem) ? swappedItem : item);
                }
                result = listCopy;
                return true;
            case IEnumerable:
                return false;
            default:
                return true;
        }
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (Fields)
        {
            if (Fields.TryGetValue(type, out var cached))
            {
                return cached;
            }
            var found = new List<FieldInfo>();
            for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            {
                foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (!field.IsInitOnly && !field.IsDefined(typeof(NotCopiedAttribute), inherit: false))
                    {
                        found.Add(field);
                    }
                }
            }
            cached = found.ToArray();
            Fields[type] = cached;
            return cached;
        }
    }
}
