using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Traffic;

namespace MotoCourier.Game.Content.Cars;

/// <summary>
/// The shape of one traffic car model: a body box with a cabin box on top, metres, and how it
/// drives. <see cref="ExtraRearAxle"/> gives a six-wheel vehicle (the bus).
/// </summary>
public sealed record CarModel(
    string Name,
    float Length,
    float Width,
    float BodyHeight,
    float CabinLength,
    float CabinHeight,
    float CabinShift,
    Color Paint,
    float Mass,
    CarSetting Setting,
    bool ExtraRearAxle = false);
