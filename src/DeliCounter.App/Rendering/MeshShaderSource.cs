namespace DeliCounter.App.Rendering;

/// <summary>
/// GLSL 330 sources of the mesh shaders, without their version line: <see cref="Compose"/> puts it
/// and the variant's defines in front. Attribute names are the ones Raylib binds to its fixed
/// locations. The shader kinds share one vertex and one lit fragment body; a kind switches its
/// extra parts on with a define (CURL in the vertex stage, COOKING in the fragment stage), so the
/// lighting every lit kind uses is written once. The same defines reach both stages, and a stage
/// ignores the ones it has no part for. Every fragment kind shows a paint mask the same way
/// (<see cref="PaintFunctions"/>).
/// </summary>
internal static partial class MeshShaderSource
{
    /// <summary>One stage's full source: the version line, a define per name, then the body.</summary>
    public static string Compose(string body, IEnumerable<string> defines)
    {
        var source = new System.Text.StringBuilder("#version 330\n");
        foreach (var define in defines) source.Append("#define ").Append(define).Append('\n');
        return source.Append(body).ToString();
    }

    public const string Vertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;

        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec3 localPosition;
        out vec2 texCoord;
        out vec4 vertexTint;

        #ifdef CURL
        // All in the mesh's own space. The knife stands at curlPoint; what lies above it (+y) has been
        // cut free and rolls towards curlRoll (a unit vector across y) around a cylinder of curlRadius
        // whose axis runs through curlPoint + curlRoll * curlRadius. The farther past the knife a point
        // is, the farther round the cylinder it goes, so the loose end curls over like a shaving.
        uniform vec3 curlPoint;
        uniform vec3 curlRoll;
        uniform float curlRadius;

        void Curl(inout vec3 position, inout vec3 normal)
        {
            vec3 offset = position - curlPoint;
            float past = offset.y;
            if (past <= 0.0) return;
            const vec3 up = vec3(0.0, 1.0, 0.0);
            float across = dot(offset, curlRoll);
            vec3 alongAxis = offset - across * curlRoll - past * up;
            float angle = past / curlRadius;
            float s = sin(angle);
            float c = cos(angle);
            // The slice's thickness keeps its side of the cylinder: its inner face rolls tighter.
            float r = curlRadius - across;
            position = curlPoint + alongAxis + (curlRadius - r * c) * curlRoll + r * s * up;

            // The same turn, by the same angle, in the up/roll plane.
            float nUp = normal.y;
            float nAcross = dot(normal, curlRoll);
            vec3 nAxis = normal - nUp * up - nAcross * curlRoll;
            normal = nAxis + nUp * (c * up + s * curlRoll) + nAcross * (c * curlRoll - s * up);
        }
        #endif

        void main()
        {
            vec3 position = vertexPosition;
            vec3 normal = vertexNormal;
        #ifdef CURL
            Curl(position, normal);
        #endif
            localPosition = position;
            worldPosition = (matModel * vec4(position, 1.0)).xyz;
            worldNormal = mat3(matNormal) * normal;
            // v = 0 is the texture's top row, as the engine's painting maps it; rows are uploaded top first.
            texCoord = vertexTexCoord;
            vertexTint = vertexColor;
            gl_Position = mvp * vec4(position, 1.0);
        }
        """;

    public const string UnlitFragment = UnlitFragmentHead + "\n" + PaintFunctions + "\n" + UnlitFragmentMain;

    private const string UnlitFragmentHead = """
        in vec2 texCoord;
        in vec4 vertexTint;

        uniform sampler2D texture0;
        uniform vec4 tint;

        out vec4 finalColor;
        """;

    private const string UnlitFragmentMain = """
        void main()
        {
            finalColor = texture(texture0, texCoord) * vertexTint * tint;
            finalColor.rgb = Painted(finalColor.rgb);
        }
        """;
}
