namespace DeliCounter.Game.Tests.ui;

/// <summary>Goes with the temporary stand-in for the customers' walk-in.</summary>
public class CustomerArrivalFallbackTests
{
    /// <summary>Named like the real customer system, which makes the stand-in step aside.</summary>
    private sealed class CustomerManagementSystem : Component;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_customer_system_the_customer_arrives_a_walk_after_the_level_loads(bool customersPresent)
    {
        var (host, driver, _) = MenuWorld.Create(level: 2, keepArrivalFallback: true);
        host.StepSeconds(1.5f);
        if (customersPresent) host.Scene.CreateObject("Customers").AddComponent<CustomerManagementSystem>();
        var arrivals = 0;
        driver.OnCustomerReachedCenter += () => arrivals++;
        driver.LoadDataFromGameAsset();

        host.StepSeconds(1.46f);
        Assert.Equal(0, arrivals);
        host.StepSeconds(0.06f);
        Assert.Equal(customersPresent ? 0 : 1, arrivals);
    }
}
