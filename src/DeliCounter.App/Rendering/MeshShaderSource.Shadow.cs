namespace DeliCounter.App.Rendering;

internal static partial class MeshShaderSource
{
    /// <summary>The depth pass into the shadow map: position only, nothing coloured.</summary>
    public const string DepthVertex = """
        in vec3 vertexPosition;
        uniform mat4 mvp;

        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string DepthFragment = """
        void main()
        {
        }
        """;

    /// <summary>
    /// How much of the sun reaches this fragment, 0–1, read from the shadow map with eight taps over a
    /// small disc so the edge softens over a couple of texels, the way a shop window's light does. The
    /// point is pushed out along its normal first, so a surface never shadows itself in stripes.
    /// Only with SUN_SHADOW defined: a quality without the sun's map compiles none of it, since the
    /// software renderer pays for a skipped branch almost as much as for a taken one.
    /// </summary>
    private const string ShadowFunctions = """
        #ifdef SUN_SHADOW
        uniform sampler2D shadowMap;
        uniform mat4 shadowMatrix;
        uniform float shadowTexel;
        uniform float shadowStrength;
        uniform float shadowNormalOffset;

        const vec2 ShadowDisc[8] = vec2[8](
            vec2(-0.94, -0.34), vec2(0.95, -0.28), vec2(-0.09, -0.93), vec2(0.34, 0.94),
            vec2(-0.54, 0.56), vec2(0.62, 0.41), vec2(-0.16, 0.12), vec2(0.18, -0.42));

        float SunVisibility(vec3 n)
        {
            vec4 clip = shadowMatrix * vec4(worldPosition + n * shadowNormalOffset, 1.0);
            vec3 c = clip.xyz / clip.w;
            vec2 uv = c.xy * 0.5 + 0.5;
            if (uv.x <= 0.0 || uv.y <= 0.0 || uv.x >= 1.0 || uv.y >= 1.0 || c.z >= 1.0) return 1.0;
            float lit = 0.0;
            for (int i = 0; i < 8; i++)
                lit += step(c.z - 0.0008, texture(shadowMap, uv + ShadowDisc[i] * shadowTexel * 2.0).r);
            return 1.0 - shadowStrength * (1.0 - lit / 8.0);
        }
        #else
        float SunVisibility(vec3 n)
        {
            return 1.0;
        }
        #endif

        // Contact shadows (with CONTACT_SHADOW defined): the same test against a depth picture taken
        // from straight above. Where something's top stands a little above this point (a piece on the
        // board, a foot on the floor), an upward-facing surface darkens, most within a few centimetres,
        // fading out by 30 cm. The test is made at four texels two apart and blended by where the point
        // lies between them, so the coarse map gives a soft, smooth rim instead of stair steps.
        #ifdef CONTACT_SHADOW
        uniform sampler2D contactMap;
        uniform mat4 contactMatrix;
        uniform float contactTexel;
        uniform float contactStrength;
        uniform float contactDepthRange;

        float ContactAt(vec2 cell, float depth, int size)
        {
            ivec2 texel = clamp(ivec2(cell * 2.0 + 1.0), ivec2(0), ivec2(size - 1));
            float above = (depth - texelFetch(contactMap, texel, 0).r) * contactDepthRange;
            return smoothstep(0.003, 0.02, above) * (1.0 - smoothstep(0.05, 0.3, above));
        }

        float ContactLight(vec3 n)
        {
            float facingUp = smoothstep(0.3, 0.9, n.y);
            if (facingUp <= 0.0) return 1.0;
            vec4 clip = contactMatrix * vec4(worldPosition, 1.0);
            vec3 c = clip.xyz / clip.w;
            vec2 uv = c.xy * 0.5 + 0.5;
            if (uv.x <= 0.0 || uv.y <= 0.0 || uv.x >= 1.0 || uv.y >= 1.0) return 1.0;
            int size = int(1.0 / contactTexel + 0.5);
            vec2 g = uv * float(size) * 0.5 - 0.5;
            vec2 cell = floor(g);
            vec2 f = g - cell;
            f = f * f * (3.0 - 2.0 * f);
            float occlusion = mix(
                mix(ContactAt(cell, c.z, size), ContactAt(cell + vec2(1.0, 0.0), c.z, size), f.x),
                mix(ContactAt(cell + vec2(0.0, 1.0), c.z, size), ContactAt(cell + vec2(1.0, 1.0), c.z, size), f.x),
                f.y);
            return 1.0 - contactStrength * facingUp * occlusion;
        }
        #else
        float ContactLight(vec3 n)
        {
            return 1.0;
        }
        #endif
        """;
}
