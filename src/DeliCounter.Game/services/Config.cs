namespace DeliCounter.Game;

/// <summary>
/// The experiment-controlled settings, with the defaults the game ships with. Readers take the field
/// they need at the moment they decide; the remote configuration may overwrite fields by name.
/// </summary>
public sealed class Config
{
    /// <summary>Seconds since the previous interstitial before another may show.</summary>
    public float interstitialTimer = 15f;

    /// <summary>Seconds since the ads started before the first interstitial may show.</summary>
    public float interstitialStartTime = 20f;

    /// <summary>Seconds since the last rewarded-video reward before an interstitial may show.</summary>
    public float rvInterstitialTimer = 15f;

    /// <summary>Interstitials show only past this level number.</summary>
    public float interstitialStartLevel = 1f;

    public int ab_consecutive_rv_orders = 1;
    public int ab_three_button_upgrade_system;

    /// <summary>Index of the progression variant the player follows.</summary>
    public int ab_progression;

    public int ab_toolupgrade = 1;
    public int ab_cutting_unlock_free = 1;
    public string ab_experiment_group = "No_Group";
    public int ab_order_packaging = 1;
    public int ab_offline_income = 1;
    public int ab_shop_upgrade_placement = 1;
    public int ab_custom_dimensions;

    /// <summary>Level number from which the level-complete screen offers the coin multiplier.</summary>
    public int ab_3x_placement = 6;

    public int ab_order_packaging_level;
    public int ab_3x_alternate;
    public int ab_default_haptics;
}
