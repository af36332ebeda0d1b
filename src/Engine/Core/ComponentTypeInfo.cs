using System.Collections.Concurrent;
using System.Reflection;

namespace MotoCourier.Engine.Core;

/// <summary>
/// What the world needs to know about a component type, found once by reflection and cached:
/// which per-frame calls it overrides, its fields (for copying templates), and its methods by name.
/// </summary>
internal sealed class ComponentTypeInfo
{
    private const BindingFlags InstanceMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    private ComponentTypeInfo(Type type)
    {
        Type = type;
        Calls = (Overrides(type, nameof(Component.Update)) ? ComponentCalls.Update : 0)
            | (Overrides(type, nameof(Component.FixedUpdate)) ? ComponentCalls.FixedUpdate : 0)
            | (Overrides(type, nameof(Component.LateUpdate)) ? ComponentCalls.LateUpdate : 0)
            | (Overrides(type, nameof(Component.OnAnimatorIK)) ? ComponentCalls.AnimatorIK : 0);
        Fields = CollectFields(type);
    }

    public Type Type { get; }

    public ComponentCalls Calls { get; }

    /// <summary>Instance fields declared by the type and its bases below <see cref="Component"/>.</summary>
    public IReadOnlyList<FieldInfo> Fields { get; }

    public static ComponentTypeInfo Of(Type type) => Cache.GetOrAdd(type, t => new ComponentTypeInfo(t));

    public Action? CreateNamedCall(Component target, string methodName)
    {
        for (var t = Type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var method = t.GetMethod(methodName, InstanceMembers | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null && method.ReturnType == typeof(void))
            {
                return (Action)method.CreateDelegate(typeof(Action), target);
            }
        }

        return null;
    }

    private static bool Overrides(Type type, string methodName) =>
        type.GetMethod(methodName, InstanceMembers)?.DeclaringType != typeof(Component);

    private static FieldInfo[] CollectFields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            fields.AddRange(t.GetFields(InstanceMembers | BindingFlags.DeclaredOnly));
        }

        return [.. fields];
    }
}
