namespace DeliCounter.Game;

/// <summary>Packing boxes; Null means no box.</summary>
public enum BoxType
{
    Default = 0,
    Box1 = 1,
    Box2 = 2,
    Box3 = 3,
    Box4 = 4,
    Box5 = 5,
    Box6 = 6,
    Box7 = 7,
    Null = 8,
}
