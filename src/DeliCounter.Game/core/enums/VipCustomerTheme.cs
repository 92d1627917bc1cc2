namespace DeliCounter.Game;

/// <summary>Which VIP customer a VIP level shows; anything but GenericVip is a themed customer.</summary>
public enum SpecificCustomerType
{
    GenericVip = 0,
    Unicorn = 1,
    Santa = 2,
}
