using System.Numerics;

namespace DeliCounter.Game;

/// <summary>Hair, caps and moustaches, all children of the head joint (whose origin is the neck).</summary>
public static class CustomerHair
{
    public static void Build(Scene scene, SceneObject head, CustomerLook look)
    {
        var hair = CustomerFigure.Lit("Hair", look.Hair, 0.35f);
        if (look.Style == HairStyle.Bald)
        {
            for (var side = -1; side <= 1; side += 2)
                CustomerFigure.Part(scene, head, "Tuft", Primitives.Sphere(0.075f, 12, 8), hair, new Vector3(side * 0.148f, 0.19f, 0.05f), new Vector3(0.55f, 0.85f, 1.05f));
        }
        else if (look.Cap)
        {
            // Under a cap the hair is only what shows below its rim: flatter than the dome, and no fringe, so none of it pokes through.
            CustomerFigure.Part(scene, head, "Hair", Primitives.Sphere(0.178f, 20, 12), hair, new Vector3(0f, 0.2f, 0.035f), new Vector3(1.02f, 0.7f, 1f));
        }
        else
        {
            CustomerFigure.Part(scene, head, "Hair", Primitives.Sphere(0.178f, 20, 12), hair, new Vector3(0f, 0.225f, 0.035f), new Vector3(1.03f, 0.82f, 1f));
            CustomerFigure.Part(scene, head, "Fringe", Primitives.Sphere(1f, 14, 8), hair, new Vector3(0.02f, 0.3f, -0.11f), new Vector3(0.12f, 0.045f, 0.07f), MathUtil.Euler(-25f, 0f, -8f));
        }
        if (look.Style == HairStyle.Bun)
        {
            // A bun on top would come through the cap's crown; under a cap it sits low at the back, below the rim.
            var bunAt = look.Cap ? new Vector3(0f, 0.24f, 0.19f) : new Vector3(0f, 0.38f, 0.06f);
            CustomerFigure.Part(scene, head, "Bun", Primitives.Sphere(0.075f, 14, 10), hair, bunAt);
        }
        if (look.Style == HairStyle.Long)
            CustomerFigure.Part(scene, head, "Lengths", CustomerMeshes.Capsule(0.15f, 0.38f), hair, new Vector3(0f, 0.1f, 0.085f), new Vector3(1.08f, 1f, 0.55f));
        if (look.Cap) Cap(scene, head, look.CapColor);
        if (look.Moustache) Moustache(scene, head, hair);
    }

    public static void Moustache(Scene scene, SceneObject head, Material material) =>
        CustomerFigure.Part(scene, head, "Moustache", CustomerMeshes.Capsule(0.017f, 0.1f, 10, 4), material, new Vector3(0f, 0.134f, -0.166f), new Vector3(1f, 1f, 0.7f), MathUtil.Euler(0f, 0f, 90f));

    private static void Cap(Scene scene, SceneObject head, Color color)
    {
        var cloth = CustomerFigure.Lit("Cap", color);
        CustomerFigure.Part(scene, head, "CapDome", Primitives.Sphere(0.183f, 20, 12), cloth, new Vector3(0f, 0.255f, 0.02f), new Vector3(1f, 0.62f, 1f));
        CustomerFigure.Part(scene, head, "CapBrim", Primitives.Box(new Vector3(0.22f, 0.014f, 0.13f)), cloth, new Vector3(0f, 0.27f, -0.19f), null, MathUtil.Euler(-8f, 0f, 0f));
    }
}
