namespace MotoCourier.Game.Delivery;

/// <summary>The food kinds, in the order the remote food list prices them.</summary>
public sealed class GoodsData
{
    public List<Goods> datas = [];
}
