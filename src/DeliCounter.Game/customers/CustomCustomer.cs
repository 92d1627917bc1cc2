namespace DeliCounter.Game;

/// <summary>A themed VIP customer: the theme it serves and the template that builds it.</summary>
public sealed class CustomCustomer
{
    public SpecificCustomerType customerType;
    public string customerObject = "";
}
