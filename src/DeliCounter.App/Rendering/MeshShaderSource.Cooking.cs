namespace DeliCounter.App.Rendering;

internal static partial class MeshShaderSource
{
    /// <summary>
    /// Frying, in the lit fragment when COOKING is defined. cookBlend takes the surface from its own
    /// colour (raw) through a pale batter-and-crumb coat to golden; cookBurn takes golden on through
    /// deep brown to charred; crustStrength raises the crumbs' relief. The crumbs are noise in the
    /// mesh's own space, so the crust stays put on a piece that moves.
    /// </summary>
    private const string CookingFunctions = """
        #ifdef COOKING
        uniform mat4 matNormal;
        uniform float cookBlend;
        uniform float cookBurn;
        uniform float crustStrength;

        // A turn that keeps successive octaves off each other's grid, so no straight lines show.
        const mat3 Skew = mat3(0.0, 0.8, 0.6, -0.8, 0.36, -0.48, -0.6, -0.48, 0.64);

        float Hash(vec3 p)
        {
            p = fract(p * 0.3183099 + 0.1);
            p *= 17.0;
            return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
        }

        vec3 Hash3(vec3 p)
        {
            p = vec3(dot(p, vec3(127.1, 311.7, 74.7)), dot(p, vec3(269.5, 183.3, 246.1)), dot(p, vec3(113.5, 271.9, 124.6)));
            return fract(sin(p) * 43758.5453);
        }

        float Noise(vec3 x)
        {
            vec3 i = floor(x);
            vec3 f = fract(x);
            f = f * f * (3.0 - 2.0 * f);
            return mix(
                mix(mix(Hash(i), Hash(i + vec3(1, 0, 0)), f.x), mix(Hash(i + vec3(0, 1, 0)), Hash(i + vec3(1, 1, 0)), f.x), f.y),
                mix(mix(Hash(i + vec3(0, 0, 1)), Hash(i + vec3(1, 0, 1)), f.x), mix(Hash(i + vec3(0, 1, 1)), Hash(i + vec3(1, 1, 1)), f.x), f.y),
                f.z);
        }

        // Rounded crumbs, one scattered in each cell: 1 on a crumb's top, 0 in the gaps between crumbs.
        float Crumbs(vec3 p)
        {
            vec3 cell = floor(p);
            vec3 inCell = fract(p);
            float nearest = 8.0;
            for (int z = -1; z <= 1; z++)
            for (int y = -1; y <= 1; y++)
            for (int x = -1; x <= 1; x++)
            {
                vec3 offset = vec3(x, y, z);
                vec3 toSeed = offset + Hash3(cell + offset) - inCell;
                nearest = min(nearest, dot(toSeed, toSeed));
            }
            return clamp(1.0 - sqrt(nearest) * 1.35, 0.0, 1.0);
        }

        // Crumb height, 0 in the crevices to about 1 on the tops: soft lumps of batter carrying crumbs and grit.
        float Crust(vec3 p)
        {
            vec3 q = Skew * p;
            return Noise(q * 7.0) * 0.3 + Crumbs(q * 23.0 + 3.1) * 0.35 + Crumbs(Skew * q * 41.0) * 0.22 + Noise(q * 80.0 + 7.7) * 0.13;
        }

        void Cook(inout vec3 albedo, inout vec3 n, inout float gloss)
        {
            const vec3 batter = vec3(0.93, 0.84, 0.64);
            const vec3 golden = vec3(0.84, 0.56, 0.22);
            const vec3 brown = vec3(0.42, 0.2, 0.07);
            const vec3 charred = vec3(0.12, 0.07, 0.04);
            float height = Crust(localPosition);
            float blend = clamp(cookBlend, 0.0, 1.0);
            float burn = clamp(cookBurn, 0.0, 1.0);

            float coat = smoothstep(0.0, 0.35, blend);
            // The tops of the crumbs take the heat first, so a piece browns in speckles before it is even.
            float fry = smoothstep(0.3, 1.0, blend + (height - 0.5) * 0.4 * coat);
            float scorch = clamp(burn + (height - 0.5) * 0.5 * burn, 0.0, 1.0);
            vec3 c = mix(albedo, batter * (0.82 + 0.3 * height), coat);
            // Crevices stay darker and the crumb tops catch the light: the crust reads as texture.
            c = mix(c, golden * (0.62 + 0.65 * height), fry);
            c = mix(c, brown * (0.8 + 0.4 * height), smoothstep(0.0, 0.6, scorch));
            c = mix(c, charred, smoothstep(0.55, 1.0, scorch));
            albedo = c;
            // Fresh from the oil it glistens; burnt, it goes dull.
            gloss = mix(gloss, 0.3, fry) * (1.0 - 0.8 * scorch);

            // The crumbs tilt the normal by their slope, taken across the surface only.
            const float e = 0.004;
            vec3 slope = vec3(
                Crust(localPosition + vec3(e, 0, 0)) - height,
                Crust(localPosition + vec3(0, e, 0)) - height,
                Crust(localPosition + vec3(0, 0, e)) - height) / e;
            vec3 worldSlope = mat3(matNormal) * slope;
            worldSlope -= dot(worldSlope, n) * n;
            n = normalize(n - worldSlope * 0.025 * clamp(crustStrength, 0.0, 2.0));
        }
        #endif
        """;
}
