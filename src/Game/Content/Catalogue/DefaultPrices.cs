namespace MotoCourier.Game.Content.Catalogue;

/// <summary>
/// The price table the game ships with: the remote configuration's value until the makers send
/// another, and the fallback when what they send does not parse. Entries follow the bike
/// catalogue and the food list by position.
/// </summary>
public static class DefaultPrices
{
    public const string Text = """
        {
          "BikeList": [
            { "Name": "Scooter 50", "Price": 0 },
            { "Name": "City 125", "Price": 500 },
            { "Name": "Courier 250", "Price": 1200 },
            { "Name": "Street 400", "Price": 2500 },
            { "Name": "Sport 600", "Price": 4000 },
            { "Name": "Tourer 1000", "Price": 6000 }
          ],
          "FoodList": [
            { "Name": "Pizza", "Cost": 50 },
            { "Name": "Burger", "Cost": 35 },
            { "Name": "Noodles", "Cost": 40 },
            { "Name": "Sushi", "Cost": 60 },
            { "Name": "Taco", "Cost": 30 },
            { "Name": "Bubble Tea", "Cost": 15 },
            { "Name": "Donuts", "Cost": 25 },
            { "Name": "Hot Dog", "Cost": 20 }
          ],
          "startMoney": 100
        }
        """;
}
