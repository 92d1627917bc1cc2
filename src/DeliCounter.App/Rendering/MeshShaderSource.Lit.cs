/*
 * Builds the lit fragment stage by joining GLSL pieces into one constant. Its main takes the
 * surface colour, lets Painted replace it under the mask, lets Cook change colour, normal and
 * gloss when COOKING is defined, and passes the result to Shade. Shade scales its light by
 * SunVisibility and ContactLight, which return 1.0 when their defines are absent.
 */
namespace DeliCounter.App.Rendering;

internal static partial class MeshShaderSource
{
    /// <summary>
    /// GLSL needs names declared before use, so the head comes first, the shadow functions precede
    /// Shade, and main is last. The newlines keep each #ifdef at the start of its own line.
    /// </summary>
    public const string LitFragment = LitFragmentHead + "\n" + ShadowFunctions + "\n" + LitShading + "\n" + PaintFunctions + "\n" + CookingFunctions + "\n" + LitFragmentMain;

    private const string LitFragmentHead = """
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec3 localPosition;
        in vec2 texCoord;
        in vec4 vertexTint;

        uniform sampler2D texture0;
        uniform vec4 tint;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform float glossiness;

        out vec4 finalColor;
        """;

    /// <summary>
    /// lightDirection must arrive at unit length, since it is negated but not normalised. Wrapped
    /// diffuse is 0.4 / 1.4 ≈ 0.29 at facing 0 and reaches zero at −0.4. SoftClip turns 1.0 into
    /// about 0.93. Contact darkens ambient light too, while sun leaves it alone.
    /// </summary>
    private const string LitShading = """
        // Colours below the knee pass unchanged; brighter ones roll off towards white instead of
        // clipping, so a highlight on pale cheese keeps its shape.
        vec3 SoftClip(vec3 c)
        {
            const float knee = 0.8;
            vec3 over = max(c - knee, 0.0);
            return min(c, vec3(knee)) + (1.0 - knee) * (1.0 - exp(-over / (1.0 - knee)));
        }

        vec3 Shade(vec3 albedo, vec3 n, float gloss)
        {
            vec3 toLight = -lightDirection;
            vec3 toEye = normalize(viewPosition - worldPosition);

            // Wrapped diffuse lets the light creep past the terminator, so food reads soft and round
            // instead of cut in half by a hard shadow line.
            const float wrap = 0.4;
            float facing = dot(n, toLight);
            float diffuse = clamp((facing + wrap) / (1.0 + wrap), 0.0, 1.0);

            // The sun's share is what the shadow map lets through; ambient light still fills the shadow.
            float sun = SunVisibility(n);
            diffuse *= sun;

            float shininess = mix(6.0, 90.0, gloss);
            vec3 halfway = normalize(toLight + toEye);
            float specular = pow(max(dot(n, halfway), 0.0), shininess) * gloss * 0.7 * smoothstep(-0.1, 0.3, facing);

            // A faint rim of ambient light keeps dark sides from melting into the background.
            float rim = pow(1.0 - clamp(dot(n, toEye), 0.0, 1.0), 3.0) * 0.25;

            // A second, tight highlight on glossy food reads as moisture: fresh meat, cut fruit. It adds
            // white light only, so the food keeps its own colour.
            float wet = pow(max(dot(n, halfway), 0.0), 260.0) * gloss * gloss * 0.8 * sun;

            float contact = ContactLight(n);
            return SoftClip((albedo * (ambientColor * (1.0 + rim) + lightColor * diffuse) + lightColor * (specular * sun + wet)) * contact);
        }
        """;

    /// <summary>
    /// Interpolation shortens normals, hence the normalize; back faces flip before Cook tilts the
    /// normal. Gloss is copied because Cook writes to it and uniforms are read-only.
    /// </summary>
    private const string LitFragmentMain = """
        void main()
        {
            vec4 albedo = texture(texture0, texCoord) * vertexTint * tint;
            albedo.rgb = Painted(albedo.rgb);
            vec3 n = normalize(worldNormal);
            if (!gl_FrontFacing) n = -n;
            float gloss = glossiness;
        #ifdef COOKING
            Cook(albedo.rgb, n, gloss);
        #endif
            finalColor = vec4(Shade(albedo.rgb, n, gloss), albedo.a);
        }
        """;
}
