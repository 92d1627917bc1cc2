/*
 * Hangs costume pieces on the head and spine of a customer that CustomerFigure.Build has already
 * made, so they follow the animated joints. VipGenericOutfits builds its three sets together and
 * passes each through Hidden, which switches the pieces off; DressAsSanta and DressAsUnicorn leave
 * theirs showing. The accessory helpers each return one top object with the other pieces beneath
 * it. Offsets start at the neck pivot for head pieces and at the spine pivot for torso pieces, and
 * are fitted to the body sizes in CustomerFigure, so a change there calls for a check here.
 */
using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// What sets VIP customers apart: the generic VIP's three outfits (each a set of accessories that
/// start hidden, for <see cref="VIPGenericCustomerVisualHandler"/> to reveal one), Santa's hat, beard
/// and belt, and the Unicorn's horn, ears and pastel mane.
/// </summary>
public static class CustomerOutfits
{
    private static readonly Color Gold = Color.FromHex("#F2C14E");
    private static readonly Color Ruby = Color.FromHex("#D7263D");
    private static readonly Color Snow = Color.FromHex("#FAF7F2");

    /// <summary>Royal colours for the generic VIP's suit.</summary>
    public static readonly Color[] VipSuitColors =
        [Color.FromHex("#5B3A9B"), Color.FromHex("#1E7F66"), Color.FromHex("#8E2C48"), Color.FromHex("#2B3F7A")];

    /// <summary>
    /// The sets share no objects, which is why the first and third each build a crown: showing or
    /// hiding one set leaves the others alone.
    /// </summary>
    public static AccessoriesOfVIPCharacter[] VipGenericOutfits(Scene scene, CustomerFigure.Parts parts) =>
    [
        Hidden(Crown(scene, parts.Head), Sash(scene, parts.Spine, Color.FromHex("#7B2CBF"))),
        Hidden(TopHat(scene, parts.Head), Sash(scene, parts.Spine, Ruby)),
        Hidden(Sunglasses(scene, parts.Head), GoldChain(scene, parts.Spine), Crown(scene, parts.Head)),
    ];

    public static void DressAsSanta(Scene scene, CustomerFigure.Parts parts)
    {
        var red = CustomerFigure.Lit("SantaRed", Color.FromHex("#D0343A"));
        var white = CustomerFigure.Lit("SantaWhite", Snow, 0.05f);
        // The cone's origin is the centre of its base, so the hat tilts about the point where it
        // meets the head.
        var hat = CustomerFigure.Part(scene, parts.Head, "SantaHat", CustomerMeshes.Cone(0.165f, 0.32f, 18), red, new Vector3(0f, 0.29f, 0.02f), null, MathUtil.Euler(22f, 0f, 8f));
        // Parented to the hat at the cone's full height, 0.32, so it stays on the tip however the
        // hat is tilted. A change to the cone's height must be repeated here.
        CustomerFigure.Part(scene, hat, "Pompom", Primitives.Sphere(0.048f, 12, 8), white, new Vector3(0f, 0.32f, 0f));
        // A unit sphere scaled to a flat ring of fur; its 0.185 radius reaches past the cone's
        // 0.165 and hides the hat's lower edge.
        CustomerFigure.Part(scene, parts.Head, "HatBrim", Primitives.Sphere(1f, 20, 10), white, new Vector3(0f, 0.3f, 0.015f), new Vector3(0.185f, 0.035f, 0.185f));
        CustomerFigure.Part(scene, parts.Head, "Beard", Primitives.Sphere(1f, 16, 10), white, new Vector3(0f, 0.035f, -0.085f), new Vector3(0.165f, 0.12f, 0.11f));
        CustomerHair.Moustache(scene, parts.Head, white);
        // Slightly larger than the torso, 0.205 against 0.2 across and 0.164 against 0.156 deep,
        // so the belt does not sink into the shirt.
        var belt = CustomerFigure.Part(scene, parts.Spine, "Belt", Primitives.Cylinder(0.205f, 0.065f, 20), CustomerFigure.Lit("Belt", Color.FromHex("#222222"), 0.5f), new Vector3(0f, 0.07f, 0f), new Vector3(1f, 1f, 0.8f));
        // As a child of the belt it takes on the belt's 0.8 depth scale: −0.205 becomes −0.164,
        // exactly the belt's front.
        CustomerFigure.Part(scene, belt, "Buckle", Primitives.Box(new Vector3(0.075f, 0.075f, 0.02f)), CustomerFigure.Lit("Buckle", Gold, 0.8f), new Vector3(0f, 0f, -0.205f));
    }

    /// <summary>
    /// Adds the horn, ears, mane and a chest star, visible at once; the swirl rings are children of
    /// the horn and lean with it.
    /// </summary>
    public static void DressAsUnicorn(Scene scene, CustomerFigure.Parts parts)
    {
        var horn = CustomerFigure.Part(scene, parts.Head, "Horn", CustomerMeshes.Cone(0.036f, 0.17f, 14), CustomerFigure.Lit("Horn", Color.FromHex("#F7D98B"), 0.9f), new Vector3(0f, 0.315f, -0.085f), null, MathUtil.Euler(-28f, 0f, 0f));
        var swirl = CustomerFigure.Lit("HornSwirl", Color.FromHex("#FFB3D9"), 0.9f);
        // The rings shrink with the cone and stay about 0.002 proud of it: radii 0.031, 0.023 and
        // 0.015 at heights 0.03, 0.07 and 0.11, where the horn measures about 0.030, 0.021 and
        // 0.013.
        for (var ring = 0; ring < 3; ring++)
            CustomerFigure.Part(scene, horn, "Swirl", Primitives.Cylinder(0.031f - ring * 0.008f, 0.012f, 12), swirl, new Vector3(0f, 0.03f + ring * 0.04f, 0f));
        var ear = CustomerFigure.Lit("UnicornEar", Snow);
        for (var side = -1; side <= 1; side += 2)
            CustomerFigure.Part(scene, parts.Head, "UnicornEar", CustomerMeshes.Cone(0.035f, 0.085f, 10), ear, new Vector3(side * 0.1f, 0.31f, 0.03f), null, MathUtil.Euler(0f, 0f, -side * 25f));
        Color[] mane = [Color.FromHex("#FFB3D9"), Color.FromHex("#CDB4FF"), Color.FromHex("#A0E7E5"), Color.FromHex("#FFF3A3")];
        for (var i = 0; i < mane.Length; i++)
        {
            // Runs from 0 at the crown to 1 at the nape, one ball per colour. The palette needs at
            // least two entries, as a single one would divide zero by zero.
            var down = i / (mane.Length - 1f);
            // The sine moves the balls back quickly at first and then levels off, following the
            // back of the head: heights 0.36, 0.27, 0.17 and 0.08 go with depths 0.07, 0.125,
            // 0.165 and 0.18.
            var position = new Vector3(0f, 0.36f - down * 0.28f, 0.07f + MathF.Sin(down * MathF.PI * 0.5f) * 0.11f);
            CustomerFigure.Part(scene, parts.Head, "Mane", Primitives.Sphere(0.058f, 12, 8), CustomerFigure.Lit("Mane", mane[i], 0.3f), position);
        }
        CustomerFigure.Part(scene, parts.Spine, "Star", Primitives.Sphere(0.03f, 10, 8), CustomerFigure.Lit("Star", Color.FromHex("#FFE066"), 0.8f), new Vector3(-0.08f, 0.36f, -0.15f), new Vector3(1f, 1f, 0.4f));
    }

    /// <summary>
    /// Switches off only the objects it is given, so a helper must parent all its pieces to the one
    /// object it returns.
    /// </summary>
    private static AccessoriesOfVIPCharacter Hidden(params SceneObject[] accessories)
    {
        foreach (var accessory in accessories) accessory.SetActive(false);
        return new AccessoriesOfVIPCharacter { accessories = [.. accessories] };
    }

    private static SceneObject Crown(Scene scene, SceneObject head)
    {
        var gold = CustomerFigure.Lit("Crown", Gold, 0.9f);
        var crown = CustomerFigure.Part(scene, head, "Crown", Primitives.Cylinder(0.105f, 0.07f, 20), gold, new Vector3(0f, 0.355f, 0.01f));
        for (var i = 0; i < 5; i++)
        {
            // The quarter turn puts the first point at the front: at 90° its z is −0.09. The
            // others follow at 72° steps.
            var angle = MathF.Tau * i / 5f + MathF.PI * 0.5f;
            CustomerFigure.Part(scene, crown, "Point", CustomerMeshes.Cone(0.028f, 0.075f, 8), gold, new Vector3(MathF.Cos(angle) * 0.09f, 0.035f, -MathF.Sin(angle) * 0.09f));
        }
        // The offset equals the band's radius, so half of the jewel stands out from the front.
        CustomerFigure.Part(scene, crown, "Jewel", Primitives.Sphere(0.018f, 10, 8), CustomerFigure.Lit("Jewel", Ruby, 0.9f), new Vector3(0f, 0f, -0.105f));
        return crown;
    }

    private static SceneObject Sash(Scene scene, SceneObject spine, Color color)
    {
        // A flat strip laid across the front stood off the rounded torso at its ends and ran past its sides. The
        // sash is a band round the torso instead, tilted from shoulder to hip: its ellipse follows the torso's
        // section along that tilt (a little under 0.2 / cos 36° across, as the sides reach the rounded top and
        // bottom of the body; the body's depth front to back) with a hair to spare.
        var sash = CustomerFigure.Joint(scene, spine, "Sash", new Vector3(0f, 0.27f, 0f));
        // The tilt is on the joint, not the band, so the medal's offsets are measured along the
        // slanted sash.
        sash.Transform.LocalRotation = MathUtil.Euler(0f, 0f, 36f);
        // The cylinder has radius 1, so the X and Z scales are the ellipse's half-widths in
        // metres, while the Y scale of 1 keeps the strip 0.075 wide.
        CustomerFigure.Part(scene, sash, "Band", Primitives.Cylinder(1f, 0.075f, 32), CustomerFigure.Lit("Sash", color, 0.4f), Vector3.Zero, new Vector3(0.24f, 1f, 0.164f));
        // At x −0.07 the band's front lies near z −0.157. The disc, turned to face forward and
        // 0.01 thick, spans −0.158 to −0.168 and so rests just in front of it.
        CustomerFigure.Part(scene, sash, "Medal", Primitives.Cylinder(0.035f, 0.01f, 16), CustomerFigure.Lit("Medal", Gold, 0.9f), new Vector3(-0.07f, 0f, -0.163f), null, MathUtil.Euler(90f, 0f, 0f));
        return sash;
    }

    private static SceneObject TopHat(Scene scene, SceneObject head)
    {
        var black = CustomerFigure.Lit("TopHat", Color.FromHex("#1E1B24"), 0.5f);
        // The brim is the top object, and the crown and ribbon stand on it.
        var hat = CustomerFigure.Part(scene, head, "TopHat", Primitives.Cylinder(0.17f, 0.014f, 24), black, new Vector3(0f, 0.33f, 0.01f));
        // Raised by half its own height of 0.21, so its bottom meets the brim; a taller crown
        // needs a matching offset.
        CustomerFigure.Part(scene, hat, "Crown", Primitives.Cylinder(0.112f, 0.21f, 20), black, new Vector3(0f, 0.105f, 0f));
        // A radius 0.002 larger than the crown's keeps the two surfaces from coinciding and
        // flickering.
        CustomerFigure.Part(scene, hat, "Band", Primitives.Cylinder(0.114f, 0.035f, 20), CustomerFigure.Lit("Band", Ruby), new Vector3(0f, 0.03f, 0f));
        return hat;
    }

    private static SceneObject Sunglasses(Scene scene, SceneObject head)
    {
        var black = CustomerFigure.Lit("Sunglasses", Color.FromHex("#15151A"), 0.95f);
        // The small bridge is the parent of both lenses, so one object hides or shows the pair. It
        // sits at height 0.205, about level with the eyes at 0.195.
        var glasses = CustomerFigure.Part(scene, head, "Sunglasses", Primitives.Box(new Vector3(0.03f, 0.01f, 0.01f)), black, new Vector3(0f, 0.205f, -0.172f));
        for (var side = -1; side <= 1; side += 2)
            CustomerFigure.Part(scene, glasses, "Lens", Primitives.Box(new Vector3(0.062f, 0.04f, 0.012f)), black, new Vector3(side * 0.048f, -0.006f, 0.004f));
        return glasses;
    }

    private static SceneObject GoldChain(Scene scene, SceneObject spine)
    {
        var gold = CustomerFigure.Lit("Chain", Gold, 0.9f);
        // No single link can stand for the chain, so an empty joint at the collar holds them all.
        var chain = CustomerFigure.Joint(scene, spine, "GoldChain", new Vector3(0f, 0.5f, 0f));
        const int links = 11;
        for (var i = 0; i < links; i++)
        {
            // Spreads the links evenly from −1 to 1: link 0 gives −1, link 5 gives 0 and link 10
            // gives 1.
            var t = i / (links - 1f) * 2f - 1f;
            // A parabola stands in for the hanging curve. The ends stay at collar height with z
            // −0.13, while the middle link drops 0.1 and comes forward to −0.16 to clear the
            // chest.
            var position = new Vector3(t * 0.11f, -0.1f * (1f - t * t), -0.13f - 0.03f * (1f - t * t));
            CustomerFigure.Part(scene, chain, "Link", Primitives.Sphere(0.016f, 8, 6), gold, position);
        }
        // Placed 0.03 below the middle link and slightly in front of it, so it appears to hang
        // from the lowest point.
        CustomerFigure.Part(scene, chain, "Pendant", Primitives.Sphere(0.03f, 10, 8), gold, new Vector3(0f, -0.13f, -0.165f), new Vector3(1f, 1f, 0.5f));
        return chain;
    }
}
