namespace DeliCounter.App.Rendering;

/// <summary>GLSL 330 sources of the mesh shaders. Attribute names are the ones Raylib binds to its fixed locations.</summary>
internal static class MeshShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;

        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec2 texCoord;
        out vec4 vertexTint;

        void main()
        {
            worldPosition = (matModel * vec4(vertexPosition, 1.0)).xyz;
            worldNormal = mat3(matNormal) * vertexNormal;
            // v = 0 is the texture's top row, as the engine's painting maps it; rows are uploaded top first.
            texCoord = vertexTexCoord;
            vertexTint = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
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

        // Colours below the knee pass unchanged; brighter ones roll off towards white instead of
        // clipping, so a highlight on pale cheese keeps its shape.
        vec3 SoftClip(vec3 c)
        {
            const float knee = 0.8;
            vec3 over = max(c - knee, 0.0);
            return min(c, vec3(knee)) + (1.0 - knee) * (1.0 - exp(-over / (1.0 - knee)));
        }

        void main()
        {
            vec4 albedo = texture(texture0, texCoord) * vertexTint * tint;
            vec3 n = normalize(worldNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 toLight = -lightDirection;
            vec3 toEye = normalize(viewPosition - worldPosition);

            // Wrapped diffuse lets the light creep past the terminator, so food reads soft and round
            // instead of cut in half by a hard shadow line.
            const float wrap = 0.4;
            float facing = dot(n, toLight);
            float diffuse = clamp((facing + wrap) / (1.0 + wrap), 0.0, 1.0);

            float shininess = mix(6.0, 90.0, glossiness);
            vec3 halfway = normalize(toLight + toEye);
            float specular = pow(max(dot(n, halfway), 0.0), shininess) * glossiness * 0.7 * smoothstep(-0.1, 0.3, facing);

            // A faint rim of ambient light keeps dark sides from melting into the background.
            float rim = pow(1.0 - clamp(dot(n, toEye), 0.0, 1.0), 3.0) * 0.25;

            vec3 lit = albedo.rgb * (ambientColor * (1.0 + rim) + lightColor * diffuse) + lightColor * specular;
            finalColor = vec4(SoftClip(lit), albedo.a);
        }
        """;

    public const string UnlitFragment = """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec2 texCoord;
        in vec4 vertexTint;

        uniform sampler2D texture0;
        uniform vec4 tint;

        out vec4 finalColor;

        void main()
        {
            finalColor = texture(texture0, texCoord) * vertexTint * tint;
        }
        """;
}
