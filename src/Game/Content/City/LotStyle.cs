namespace MotoCourier.Game.Content.City;

/// <summary>The size ranges of the lots of one kind of block (metres; floors from…to inclusive).</summary>
internal readonly record struct LotStyle(
    float CornerMin,
    float CornerMax,
    float WidthMin,
    float WidthMax,
    float DepthMin,
    float DepthMax,
    int FloorsMin,
    int FloorsMax,
    bool Houses)
{
    public static readonly LotStyle Terraces = new(12f, 14f, 8f, 12f, 10f, 12f, 2, 3, Houses: true);

    public static readonly LotStyle Shops = new(18f, 24f, 14f, 24f, 14f, 20f, 2, 4, Houses: false);

    /// <summary>Downtown towers: taller the nearer the middle of town (<paramref name="centrality"/> 0…1).</summary>
    public static LotStyle Towers(float centrality) =>
        new(20f, 26f, 14f, 26f, 16f, 22f, 4 + (int)(2f * centrality), 8 + (int)(6f * centrality), Houses: false);
}
