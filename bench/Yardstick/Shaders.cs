/*
 * Holds GLSL sources in two stages that are paired when a LitShader is built. The vertex stages
 * work out colour and the vector to the eye, and the fragment stages blend in fog by the length of
 * that vector. The out names of one stage must match the in names of the other, and LitShader
 * finds uniforms by name, so a renamed uniform would silently stop being set.
 */
namespace Wreckway.Yardstick;

/// <summary>The game's lit shader as it stands (copied, since the yardstick has no engine under it): light and colour per vertex, fog per fragment.</summary>
internal static class Shaders
{
    /// <summary>
    /// For single draws, with the model matrix in uniforms. lightDir points away from the light and
    /// must have unit length, hence the minus sign; faces turned away get the ambient colour alone.
    /// An upward face under LitShader's values gets red light of 0.416 + 0.697, about 1.11. With
    /// unlit at 1 the mix gives white light, so the vertex colour passes through.
    /// </summary>
    public const string ObjectVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 texTransform;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPos;
        uniform float unlit;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragEye;
        void main()
        {
            vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 light = mix(ambientColor + lightColor * max(dot(normal, -lightDir), 0.0), vec3(1.0), unlit);
            fragTexCoord = vertexTexCoord * texTransform.zw + texTransform.xy;
            fragColor = vertexColor * colDiffuse * vec4(light, 1.0);
            fragEye = viewPos - world;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Here mvp is applied to a world position, so it must hold view and projection without a model
    /// matrix. For the normal, take a scale of 2 along x and a slanted normal (1, 1, 0): dividing
    /// by (4, 1, 1) gives (0.25, 1, 0), and the matrix makes it (0.5, 1, 0), as the inverse scale
    /// would. The lower bound of 1e-12 prevents a division by zero on an axis scaled to nothing.
    /// </summary>
    public const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 texTransform;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPos;
        uniform float unlit;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragEye;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            // The inverse transpose of a rotation times an axis scale, without a per-vertex inverse:
            // dividing by each column's squared length undoes the scale twice over what the
            // rotation-scale applies once.
            mat3 m = mat3(instanceTransform);
            vec3 s2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            vec3 normal = normalize(m * (vertexNormal / max(s2, vec3(1e-12))));
            vec3 light = mix(ambientColor + lightColor * max(dot(normal, -lightDir), 0.0), vec3(1.0), unlit);
            fragTexCoord = vertexTexCoord * texTransform.zw + texTransform.xy;
            fragColor = vertexColor * colDiffuse * vec4(light, 1.0);
            fragEye = viewPos - world.xyz;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>Unlit: trails, particles and bars keep their own colours.</summary>
    public const string WorldVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragEye;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor * colDiffuse;
            fragEye = viewPos - vertexPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Fog follows the squared distance, so no square root is needed: at density 0.01 it is about
    /// 0.22 at 50 units and 0.63 at 100, and density 0 turns it off. Only rgb is fogged; alpha
    /// stays that of texture times colour, so see-through parts remain see-through.
    /// </summary>
    public const string TexturedFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragEye;
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * fragColor;
            float fog = 1.0 - exp(-dot(fragEye, fragEye) * fogDensity * fogDensity);
            finalColor = vec4(mix(base.rgb, fogColor, fog), base.a);
        }
        """;

    /// <summary>For materials without a texture: no texture read at all.</summary>
    public const string PlainFragment = """
        #version 330
        in vec4 fragColor;
        in vec3 fragEye;
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;
        void main()
        {
            float fog = 1.0 - exp(-dot(fragEye, fragEye) * fogDensity * fogDensity);
            finalColor = vec4(mix(fragColor.rgb, fogColor, fog), fragColor.a);
        }
        """;
}
