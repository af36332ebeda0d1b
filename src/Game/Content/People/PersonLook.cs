using MotoCourier.Engine.Rendering;

namespace MotoCourier.Game.Content.People;

/// <summary>The colours and outfit of one person model.</summary>
public sealed record PersonLook(
    Color Skin,
    Color Hair,
    Color Shirt,
    Color Trousers,
    Color Shoes,
    float Height,
    bool CookOutfit);
