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

        float Hash(vec3 p)
        {
            p = fract(p * 0.3183099 + 0.1);
            p *= 17.0;
            return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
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

        // Crumb height, 0 in the crevices to about 1 on the tops: big lumps with smaller crumbs on them.
        float Crust(vec3 p)
        {
            return Noise(p * 9.0) * 0.45 + Noise(p * 23.0 + 7.1) * 0.35 + Noise(p * 57.0 + 3.7) * 0.2;
        }

        void Cook(inout vec3 albedo, inout vec3 n, inout float gloss)
        {
            const vec3 batter = vec3(0.93, 0.84, 0.64);
            const vec3 golden = vec3(0.87, 0.55, 0.17);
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
            c = mix(c, golden * (0.74 + 0.5 * height), fry);
            c = mix(c, brown * (0.8 + 0.4 * height), smoothstep(0.0, 0.6, scorch));
            c = mix(c, charred, smoothstep(0.55, 1.0, scorch));
            albedo = c;
            // Fresh from the oil it glistens; burnt, it goes dull.
            gloss = mix(gloss, 0.55, fry) * (1.0 - 0.8 * scorch);

            // The crumbs tilt the normal by their slope, taken across the surface only.
            const float e = 0.004;
            vec3 slope = vec3(
                Crust(localPosition + vec3(e, 0, 0)) - Crust(localPosition - vec3(e, 0, 0)),
                Crust(localPosition + vec3(0, e, 0)) - Crust(localPosition - vec3(0, e, 0)),
                Crust(localPosition + vec3(0, 0, e)) - Crust(localPosition - vec3(0, 0, e))) / (2.0 * e);
            vec3 worldSlope = mat3(matNormal) * slope;
            worldSlope -= dot(worldSlope, n) * n;
            n = normalize(n - worldSlope * 0.05 * clamp(crustStrength, 0.0, 2.0));
        }
        #endif
        """;
}
