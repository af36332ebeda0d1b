using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Physics;

/// <summary>A set of physics layers as a bit mask (bit n = layer n). Converts to and from <see cref="int"/>.</summary>
public readonly record struct LayerMask(int Value)
{
    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The mask of the named layers; an unknown name is logged and left out.</summary>
    public static LayerMask GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = PhysicsLayers.NameToLayer(name);
            if (layer < 0)
            {
                Log.Warning($"LayerMask.GetMask: there is no layer named '{name}'.");
                continue;
            }

            mask |= 1 << layer;
        }

        return new LayerMask(mask);
    }

    public static LayerMask FromLayer(int layer) => PhysicsLayers.IsValid(layer) ? new LayerMask(1 << layer) : default;

    public bool Contains(int layer) => PhysicsLayers.IsValid(layer) && (Value & (1 << layer)) != 0;

    public int ToInt32() => Value;
}
