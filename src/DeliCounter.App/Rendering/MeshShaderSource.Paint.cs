namespace DeliCounter.App.Rendering;

internal static partial class MeshShaderSource
{
    /// <summary>
    /// A <c>PaintableMesh</c>'s mask over the mesh's UV layout, in every fragment kind when PAINT is
    /// defined (only painted meshes pay for it). Where the mask's alpha is painted, the reveal texture
    /// (revealShown 1) or the mask's own colour (revealShown 0) takes the place of the surface's colour.
    /// Needs texCoord declared before it.
    /// </summary>
    private const string PaintFunctions = """
        #ifdef PAINT
        uniform sampler2D paintMask;
        uniform sampler2D paintReveal;
        uniform float revealShown;

        vec4 Premultiplied(ivec2 texel, ivec2 last)
        {
            vec4 c = texelFetch(paintMask, clamp(texel, ivec2(0), last), 0);
            return vec4(c.rgb * c.a, c.a);
        }

        // The mask holds plain colour over transparent texels, so it is filtered here with each texel
        // weighted by its alpha: the hardware's filtering would fade a stroke's rim toward the clear
        // colour and draw a dark outline round every stroke.
        vec4 MaskAt(vec2 uv)
        {
            ivec2 size = textureSize(paintMask, 0);
            vec2 p = uv * vec2(size) - 0.5;
            ivec2 i = ivec2(floor(p));
            vec2 f = p - floor(p);
            ivec2 last = size - 1;
            vec4 top = mix(Premultiplied(i, last), Premultiplied(i + ivec2(1, 0), last), f.x);
            vec4 bottom = mix(Premultiplied(i + ivec2(0, 1), last), Premultiplied(i + ivec2(1, 1), last), f.x);
            vec4 m = mix(top, bottom, f.y);
            return m.a > 0.0 ? vec4(m.rgb / m.a, m.a) : vec4(0.0);
        }

        vec3 Painted(vec3 albedo)
        {
            vec4 mask = MaskAt(texCoord);
            vec3 shown = mix(mask.rgb, texture(paintReveal, texCoord).rgb, revealShown);
            return mix(albedo, shown, mask.a);
        }
        #else
        vec3 Painted(vec3 albedo)
        {
            return albedo;
        }
        #endif
        """;
}
