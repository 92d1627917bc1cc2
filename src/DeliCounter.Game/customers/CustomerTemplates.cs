using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The four customer templates of the shop: an everyday customer with a random look, the generic
/// VIP in one of its outfits, Santa and the Unicorn. Each walks in by the back door to its spot
/// behind the counter and leaves along the counter to the right.
/// </summary>
public static class CustomerTemplates
{
    public const string Generic = "Customer/Generic";
    public const string VipGeneric = "Customer/VipGeneric";
    public const string Unicorn = "Customer/Unicorn";
    public const string Santa = "Customer/Santa";

    /// <summary>A relaxed stroll of about 1.35 m/s from the door, turning to the counter over its last stretch.</summary>
    public const float WalkInSeconds = 2.3f;
    private const float WalkInTurnSeconds = 0.6f;

    /// <summary>Brisk, so the customer is gone before the next one is let in a second later.</summary>
    public const float WalkOutSeconds = 0.6f;
    private const float WalkOutTurnSeconds = 0.25f;

    /// <summary>Beside the head, on the player's right, clear of the hat.</summary>
    private static readonly Vector3 EmojiOffset = new(-0.36f, 1.8f, 0f);
    private const float EmojiSize = 0.26f;

    public static void Register(TemplateRegistry templates)
    {
        Add(templates, Generic, (scene, random) => Customer(scene, "Customer", CustomerLook.Random(random)));
        Add(templates, VipGeneric, (scene, random) => VipCustomer(scene, random));
        Add(templates, Santa, (scene, random) => ThemedCustomer(scene, "Santa", SantaLook, CustomerOutfits.DressAsSanta));
        Add(templates, Unicorn, (scene, random) => ThemedCustomer(scene, "Unicorn", UnicornLook(random), CustomerOutfits.DressAsUnicorn));
    }

    private static CustomerLook SantaLook => new(Color.FromHex("#F3C9A8"), Color.FromHex("#F4F1EC"), HairStyle.Short, Color.FromHex("#D0343A"),
        Color.FromHex("#B82E33"), Color.FromHex("#1F1F1F"), Cap: false, CapColor: Color.White, Moustache: false);

    private static CustomerLook UnicornLook(GameRandom random) => CustomerLook.Random(random) with
    {
        Hair = Color.FromHex("#F7A8C8"),
        Style = HairStyle.Long,
        Shirt = Color.FromHex("#C9B6F2"),
        Trousers = Color.FromHex("#A8E6CF"),
        Shoes = Color.FromHex("#FFF3F8"),
        Cap = false,
        Moustache = false,
        Pattern = ShirtPattern.Plain,
    };

    private static void Add(TemplateRegistry templates, string name, Func<Scene, GameRandom, SceneObject> build)
    {
        if (!templates.Contains(name)) templates.Register(name, (scene, _) => build(scene, GameWorld.Current.Random));
    }

    private static SceneObject VipCustomer(Scene scene, GameRandom random)
    {
        var look = CustomerLook.Random(random) with { Shirt = random.Pick(CustomerOutfits.VipSuitColors), Shoes = Color.FromHex("#1F1F1F"), Cap = false, Pattern = ShirtPattern.Plain };
        var parts = Figure(scene, "VipCustomer", look);
        parts.Root.AddComponent(new VIPGenericCustomerVisualHandler { vipGenericOutfits = CustomerOutfits.VipGenericOutfits(scene, parts) });
        return Animate(scene, parts);
    }

    private static SceneObject ThemedCustomer(Scene scene, string name, CustomerLook look, Action<Scene, CustomerFigure.Parts> dress)
    {
        var parts = Figure(scene, name, look);
        dress(scene, parts);
        return Animate(scene, parts);
    }

    private static SceneObject Customer(Scene scene, string name, CustomerLook look) => Animate(scene, Figure(scene, name, look));

    private static CustomerFigure.Parts Figure(Scene scene, string name, CustomerLook look)
    {
        var parts = CustomerFigure.Build(scene, name, look);
        parts.Root.Transform.SetPositionAndRotation(ShopBuilder.CustomerDoorway, MathUtil.Euler(WalkInHeading));
        return parts;
    }

    /// <summary>The animator first, so the reactions and the controller find it when they wake.</summary>
    private static SceneObject Animate(Scene scene, CustomerFigure.Parts parts)
    {
        var root = parts.Root;
        root.AddComponent<Animator>().Controller = CustomerAnimator.Build();
        root.AddComponent(new CharacterReactionsManager());
        EmojiBubble.Build(scene, root, EmojiOffset, EmojiSize);
        root.AddComponent(new CharacterController
        {
            walkInStartPosition = ShopBuilder.CustomerDoorway,
            standingPositon = ShopBuilder.CustomerSpot,
            walkOutEndPosition = ShopBuilder.CustomerExit,
            walkInDuration = WalkInSeconds,
            walkInRotationDuration = WalkInTurnSeconds,
            walkInRotationPreDelay = WalkInSeconds - WalkInTurnSeconds,
            walkOutDuration = WalkOutSeconds,
            walkOutRotationDuration = WalkOutTurnSeconds,
            walkOutRotationPreDelay = 0f,
            walkEulerAngles = WalkInHeading,
            standingEulerAngles = new Vector3(0f, 180f, 0f),
            walkOutEulerAngles = Heading(ShopBuilder.CustomerSpot, ShopBuilder.CustomerExit),
            customerTransformForOrderPackage = parts.OrderPackagePoint,
        });
        return root;
    }

    private static Vector3 WalkInHeading => Heading(ShopBuilder.CustomerDoorway, ShopBuilder.CustomerSpot);

    /// <summary>The Euler heading that points a figure's forward (−Z) from one floor point to another.</summary>
    private static Vector3 Heading(Vector3 from, Vector3 to)
    {
        var direction = to - from;
        return new Vector3(0f, MathUtil.WrapDegrees(MathF.Atan2(-direction.X, -direction.Z) * MathUtil.Rad2Deg), 0f);
    }
}
