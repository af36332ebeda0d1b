using System.Collections;
using System.Reflection;

namespace MotoCourier.Engine.Core;

/// <summary>
/// Deep copy of an object tree with its components and their settings. References to objects,
/// transforms or components inside the tree point at the copies; references outside it, and
/// assets such as meshes, are shared. Lists, arrays and <see cref="ICopyOnInstantiate"/> values are copied
/// (the last with their own object, transform and component fields remapped too).
/// </summary>
internal static class ObjectCloner
{
    public static GameObject Clone(GameObject template)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CloneTree(template, map);
        foreach (var (original, clone) in map)
        {
            if (original is Component source)
            {
                CopyFields(source, (Component)clone, map);
            }
        }

        return copy;
    }

    private static GameObject CloneTree(GameObject source, Dictionary<object, object> map)
    {
        var copy = new GameObject(source.Name) { Tag = source.Tag, Layer = source.Layer };
        copy.SetActiveWithoutLifecycle(source.ActiveSelf);
        copy.Transform.SetLocalPositionAndRotation(source.Transform.LocalPosition, source.Transform.LocalRotation);
        copy.Transform.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var c in source.Components)
        {
            if (!c.IsAlive)
            {
                continue;
            }

            var clone = (Component)Activator.CreateInstance(c.GetType())!;
            copy.AddComponentWithoutLifecycle(clone);
            map[c] = clone;
        }

        for (var i = 0; i < source.Transform.ChildCount; i++)
        {
            var child = CloneTree(source.Transform.GetChild(i).GameObject, map);
            child.Transform.SetParent(copy.Transform, worldPositionStays: false);
        }

        return copy;
    }

    private static void CopyFields(Component source, Component target, Dictionary<object, object> map)
    {
        target.Enabled = source.Enabled;
        foreach (var field in ComponentTypeInfo.Of(source.GetType()).Fields)
        {
            field.SetValue(target, Remap(field.GetValue(source), map));
        }
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case GameObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case ICopyOnInstantiate copied:
                return RemapReferences(copied.CopyForInstance(), map);
            case Array array:
                var arrayCopy = (Array)array.Clone();
                for (var i = 0; i < arrayCopy.Length; i++)
                {
                    arrayCopy.SetValue(Remap(arrayCopy.GetValue(i), map), i);
                }

                return arrayCopy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var listCopy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                {
                    listCopy.Add(Remap(item, map));
                }

                return listCopy;
            default:
                return value;
        }
    }

    /// <summary>Points a copied value's own object, transform and component fields (a preset's particle system) at the tree's copies.</summary>
    private static object RemapReferences(object copy, Dictionary<object, object> map)
    {
        foreach (var field in copy.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (field.GetValue(copy) is (GameObject or Transform or Component) and var reference && map.TryGetValue(reference, out var mapped))
            {
                field.SetValue(copy, mapped);
            }
        }

        return copy;
    }
}
