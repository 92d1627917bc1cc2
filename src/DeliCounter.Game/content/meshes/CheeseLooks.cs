using System.Numerics;

namespace DeliCounter.Game;

/// <summary>The counter's cheeses: their sizes in metres and how their rinds and faces are painted.</summary>
internal static class CheeseLooks
{
    private static readonly Color CheddarRind = Color.FromHex("#C97A2C");
    private static readonly Color SwissRind = Color.FromHex("#DDAE55");
    private static readonly Color ParmesanRind = Color.FromHex("#E0B262");
    private static readonly Color FetaWhite = Color.FromHex("#F6F3EA");
    private static readonly Color CottageWhite = Color.FromHex("#FBF6EA");

    public static Mesh Build(FoodIdType food, string name) => food switch
    {
        FoodIdType.CheeseCheddar => CheeseMesh.Wheel(name, 0.12f, 0.09f, 0.02f, Cheddar),
        FoodIdType.CheeseSwiss => CheeseMesh.Wheel(name, 0.14f, 0.08f, 0.03f, Swiss, eyes: 16),
        FoodIdType.CheeseParmesan => CheeseMesh.Wheel(name, 0.13f, 0.11f, 0.06f, Parmesan, sideRings: 6),
        FoodIdType.CheeseFeta => CheeseMesh.Block(name, new Vector3(0.12f, 0.07f, 0.085f), 0.002f, 40f, Feta),
        _ => CheeseMesh.Block(name, new Vector3(0.11f, 0.06f, 0.09f), 0.0035f, 70f, Cottage),
    };

    /// <summary>Cloth-bound: a fine woven mottle over a deep orange rind.</summary>
    private static Color Cheddar(in SurfacePoint p)
    {
        var weave = Noise.Fractal(p.Position * 90f, 2, 5);
        var patches = Noise.Value(p.Position * 18f, 6);
        return Paint.Shade(Paint.Mix(CheddarRind, Color.FromHex("#E29A3E"), patches * 0.6f), 0.9f + 0.18f * weave);
    }

    /// <summary>A golden rind; eyes that reached the surface show as darker dimples.</summary>
    private static Color Swiss(in SurfacePoint p)
    {
        var eyes = Noise.Spots(p.Position * 45f, 0.32f, 0.45f, 12);
        var mottle = Noise.Fractal(p.Position * 30f, 2, 13);
        var rind = Paint.Shade(SwissRind, 0.94f + 0.12f * mottle);
        return Paint.Mix(rind, Color.FromHex("#A97A2E"), eyes * 0.75f);
    }

    /// <summary>A hard golden rind, darker toward the rims, with the dotted band stamped round its side.</summary>
    private static Color Parmesan(in SurfacePoint p)
    {
        var side = 1f - Paint.Step(0.5f, 0.85f, MathF.Abs(p.Normal.Y));
        var angle = MathF.Atan2(p.Position.Z, p.Position.X);
        var band = Paint.Step(0.3f, 0.36f, p.Position.Y / 0.11f) * (1f - Paint.Step(0.64f, 0.7f, p.Position.Y / 0.11f));
        var dots = Paint.Step(0.55f, 0.85f, MathF.Sin(angle * 60f) * MathF.Sin(p.Position.Y * 520f)) * band * side;
        var mottle = Noise.Fractal(p.Position * 40f, 3, 21);
        var rim = Paint.Step(0.3f, 0.7f, MathF.Abs(p.Normal.Y)) * (1f - side) * 0.15f;
        return Paint.Mix(Paint.Shade(ParmesanRind, 0.9f + 0.2f * mottle - rim), Color.FromHex("#9A6428"), dots * 0.8f);
    }

    /// <summary>Bright white, with the faint pores of a brined block.</summary>
    private static Color Feta(in SurfacePoint p)
    {
        var pores = Noise.Spots(p.Position * 70f, 0.25f, 0.35f, 31);
        return Paint.Shade(FetaWhite, 1f - 0.08f * pores - 0.04f * Noise.Value(p.Position * 25f, 32));
    }

    /// <summary>Creamy curds, each lump a touch brighter on top than in the creases between.</summary>
    private static Color Cottage(in SurfacePoint p)
    {
        var curd = Noise.Value(p.Position * 80f, 1) + Noise.Value(p.Position * 80f, 2) - 1f;
        return Paint.Shade(CottageWhite, 0.93f + 0.1f * curd);
    }
}
