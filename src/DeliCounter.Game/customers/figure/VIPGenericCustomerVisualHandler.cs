namespace DeliCounter.Game;

/// <summary>One generic VIP outfit: accessories that stay hidden until the outfit is chosen.</summary>
public sealed class AccessoriesOfVIPCharacter
{
    public List<SceneObject> accessories = [];
}

/// <summary>
/// Dresses the generic VIP customer in an outfit the player has not seen yet, remembering each one
/// shown under "VIP_Customer_" and its index; once all have been seen the outfit is random.
/// </summary>
public sealed class VIPGenericCustomerVisualHandler : Component
{
    public AccessoriesOfVIPCharacter[] vipGenericOutfits = [];
    public int selectedVIPIndex;
    public List<int> customersAppeared = [];

    protected override void Start()
    {
        customersAppeared.Clear();
        var prefs = GameWorld.Current.Prefs;
        for (var i = 0; i < vipGenericOutfits.Length; i++)
            if (prefs.GetInt(OutfitKey(i), 0) != 0) customersAppeared.Add(i);
        SelectRandomCustomer();
        foreach (var accessory in vipGenericOutfits[selectedVIPIndex].accessories) accessory.SetActive(true);
    }

    public void SelectRandomCustomer()
    {
        var random = GameWorld.Current.Random;
        selectedVIPIndex = random.Range(0, vipGenericOutfits.Length);
        if (customersAppeared.Count >= vipGenericOutfits.Length) return;
        while (customersAppeared.Contains(selectedVIPIndex)) selectedVIPIndex = random.Range(0, vipGenericOutfits.Length);
        var prefs = GameWorld.Current.Prefs;
        prefs.SetInt(OutfitKey(selectedVIPIndex), 1);
        prefs.Save();
        customersAppeared.Add(selectedVIPIndex);
    }

    private static string OutfitKey(int index) => GameConstants.VIPCustomer.VIPCustomerNumber + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
