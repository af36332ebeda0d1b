using MotoCourier.Engine.Core;
using MotoCourier.Game.Delivery;

namespace MotoCourier.Game.Content.Catalogue;

/// <summary>
/// The food kinds the restaurants cook, in the order the price table's food list prices them:
/// each with its name, its own payment (used until the price table is applied), its picture and
/// its takeaway model.
/// </summary>
public static class FoodCatalogue
{
    private static readonly (string Name, float Cost, Action<PixelPainter> Paint, Action<GameObject> Build)[] Kinds =
    [
        ("Pizza", 50f, FoodPictures.Pizza, FoodModels.Pizza),
        ("Burger", 35f, FoodPictures.Burger, FoodModels.Burger),
        ("Noodles", 40f, FoodPictures.Noodles, FoodModels.Noodles),
        ("Sushi", 60f, FoodPictures.Sushi, FoodModels.Sushi),
        ("Taco", 30f, FoodPictures.Taco, FoodModels.Taco),
        ("Bubble Tea", 15f, FoodPictures.BubbleTea, FoodModels.BubbleTea),
        ("Donuts", 25f, FoodPictures.Donuts, FoodModels.Donuts),
        ("Hot Dog", 20f, FoodPictures.HotDog, FoodModels.HotDog),
    ];

    /// <summary>How many food kinds there are.</summary>
    public static int Count => Kinds.Length;

    /// <summary>A fresh goods list; the city shares one between every reader, so repricing it reaches them all.</summary>
    public static GoodsData Create()
    {
        var goods = new GoodsData();
        foreach (var (name, cost, paint, build) in Kinds)
        {
            goods.datas.Add(new Goods
            {
                Name = name,
                Cost = cost,
                Spr = FoodPictures.Draw(name, paint),
                Model = FoodModels.Create(name, build),
            });
        }

        return goods;
    }

    /// <summary>A new template of food kind <paramref name="index"/>'s model, e.g. to decorate a scene.</summary>
    public static GameObject CreateModel(int index) => FoodModels.Create(Kinds[index].Name, Kinds[index].Build);
}
