using MotoCourier.Engine.Rendering;

namespace MotoCourier.Game.Content.People;

/// <summary>
/// Looks for the people at the points, varied by an index so that neighbouring restaurants and
/// customers do not wear the same clothes. Cooks wear a coloured jacket under a white apron and hat; customers dress casually.
/// </summary>
public static class PersonLooks
{
    private static readonly Color[] Skins =
    [
        new(0.96f, 0.8f, 0.66f), new(0.87f, 0.67f, 0.5f), new(0.67f, 0.47f, 0.33f), new(0.45f, 0.3f, 0.2f),
    ];

    private static readonly Color[] Hairs =
    [
        new(0.12f, 0.09f, 0.07f), new(0.35f, 0.22f, 0.12f), new(0.8f, 0.64f, 0.35f), new(0.55f, 0.55f, 0.55f), new(0.5f, 0.18f, 0.1f),
    ];

    private static readonly Color[] Shirts =
    [
        new(0.2f, 0.45f, 0.8f), new(0.85f, 0.25f, 0.25f), new(0.25f, 0.65f, 0.35f), new(0.95f, 0.75f, 0.2f),
        new(0.55f, 0.3f, 0.7f), new(0.95f, 0.55f, 0.2f), new(0.3f, 0.75f, 0.8f), new(0.9f, 0.9f, 0.88f),
    ];

    private static readonly Color[] Trousers =
    [
        new(0.15f, 0.2f, 0.35f), new(0.25f, 0.25f, 0.27f), new(0.45f, 0.38f, 0.28f), new(0.3f, 0.4f, 0.6f), new(0.12f, 0.12f, 0.13f),
    ];

    private static readonly Color[] Shoes =
    [
        new(0.1f, 0.1f, 0.1f), new(0.9f, 0.9f, 0.9f), new(0.35f, 0.2f, 0.12f),
    ];

    private static readonly Color[] CookJackets =
    [
        new(0.2f, 0.2f, 0.22f), new(0.55f, 0.12f, 0.15f), new(0.15f, 0.25f, 0.45f), new(0.1f, 0.45f, 0.42f),
    ];

    private static readonly Color CookTrousers = new(0.18f, 0.18f, 0.2f);

    public static PersonLook Cook(int index) => new(
        Pick(Skins, index, 1),
        Pick(Hairs, index, 2),
        Pick(CookJackets, index, 1),
        CookTrousers,
        Shoes[0],
        Height(index),
        CookOutfit: true);

    public static PersonLook Customer(int index) => new(
        Pick(Skins, index, 3),
        Pick(Hairs, index, 5),
        Pick(Shirts, index, 3),
        Pick(Trousers, index, 2),
        Pick(Shoes, index, 1),
        Height(index + 1),
        CookOutfit: false);

    /// <summary>Steps through a palette at its own stride so the combinations repeat rarely.</summary>
    private static Color Pick(Color[] palette, int index, int stride) => palette[(int)((uint)(index * stride + index / palette.Length) % palette.Length)];

    private static float Height(int index) => 1.64f + 0.05f * (int)((uint)(index * 7) % 5);
}
