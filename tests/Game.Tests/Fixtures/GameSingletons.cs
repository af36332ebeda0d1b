using System.Reflection;
using MotoCourier.Engine.Core;
using MotoCourier.Game.Delivery;

namespace MotoCourier.Game.Tests.Fixtures;

/// <summary>
/// Game components publish themselves through static instances, as the scene data expects. A test
/// that leaves its world behind would leave them pointing into it, so fixtures clear them first.
/// </summary>
internal static class GameSingletons
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly Action[] Clearers = FindClearers();

    public static void Clear()
    {
        foreach (var clear in Clearers)
        {
            clear();
        }
    }

    private static Action[] FindClearers()
    {
        var clearers = new List<Action>();
        foreach (var type in typeof(OrderManager).Assembly.GetTypes())
        {
            if (!type.IsSubclassOf(typeof(Component)))
            {
                continue;
            }

            foreach (var field in type.GetFields(Statics))
            {
                if (field.FieldType == type && field.Name is "Instance" or "instance" && !field.IsInitOnly)
                {
                    clearers.Add(() => field.SetValue(null, null));
                }
            }

            foreach (var property in type.GetProperties(Statics))
            {
                if (property.PropertyType == type && property.Name is "Instance" or "instance" && property.GetSetMethod(true) is { } setter)
                {
                    clearers.Add(() => setter.Invoke(null, [null]));
                }
            }
        }

        return [.. clearers];
    }
}
