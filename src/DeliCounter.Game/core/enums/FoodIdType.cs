namespace DeliCounter.Game;

/// <summary>Identity of a food item. Ids are not dense: NA is 500, and 21 to 24 are the chicken range.</summary>
public enum FoodIdType
{
    MeatTomahawk = 0,
    MeatRibEye = 1,
    MeatFilletMignon = 2,
    CheeseCheddar = 3,
    CheeseSwiss = 4,
    CheeseParmesan = 5,
    CheeseFeta = 6,
    CheeseCottage = 7,
    WholeMeat = 8,
    FishTuna = 9,
    FishSalmon = 10,
    FishTilapia = 11,
    FishRedSnapper = 12,
    FishMillet = 13,
    FishRainbowTrout = 14,
    Apple = 15,
    Unicorn = 16,
    Watermelon = 17,
    MeatTBone = 18,
    MeatFlank = 19,
    MeatRump = 20,
    Chicken = 21,
    LegPiece = 22,
    ChestPiece = 23,
    WingPiece = 24,
    NA = 500,
}
