using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Game.Delivery;

/// <summary>One food kind: its name on the phone, what delivering it pays, its picture and its model.</summary>
public sealed class Goods
{
    public string Name = string.Empty;

    /// <summary>The payment for a delivery; replaced at the start of the city by the remote price table.</summary>
    public float Cost;

    public Picture? Spr;

    /// <summary>The template instantiated once per order as the food object.</summary>
    public GameObject? Model;
}
