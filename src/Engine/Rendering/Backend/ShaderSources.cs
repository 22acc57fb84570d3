namespace Wreckway.Engine.Rendering.Backend;

/// <summary>
/// The one lit shader, in three vertex flavours: per object (raylib's matModel), instanced (a
/// per-instance matrix attribute) and world space (vertices already placed, as the batched trails,
/// particles and bars are); and two fragment flavours, with and without a texture. All lighting
/// happens in the game's world frame: one directional light, an ambient term and exponential-squared
/// fog. Flat shading comes from per-face normals in the mesh.
/// <para>
/// A software rasteriser pays for every fragment, so the fragment stage does as little as it can:
/// the light (one direction, no specular) and the material colour are worked out per vertex, which
/// is exact for flat faces, and so is the fog, whose curve is all but straight across a face of a
/// few metres (walker parts, cars, buildings, the road's 2 m strips, particles); what is left per
/// fragment is the texture, if any, and one mix. Only single textured objects (the ground, one quad
/// that spans a long stretch of fog) keep the fog per fragment, from the interpolated eye vector's
/// squared length, with no square root.
/// </para>
/// </summary>
internal static class ShaderSources
{
    // What the two lit vertex flavours share: their inputs, the surface and light uniforms, their outputs.
    private const string LitHead = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 texTransform;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPos;
        uniform float unlit;
        uniform float fogDensity;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragEye;
        out float fragFog;
        // The surface colour of a vertex with its normal at its world position, and its fog.
        void shade(vec3 world, vec3 normal)
        {
            vec3 light = mix(ambientColor + lightColor * max(dot(normal, -lightDir), 0.0), vec3(1.0), unlit);
            fragTexCoord = vertexTexCoord * texTransform.zw + texTransform.xy;
            fragColor = vertexColor * colDiffuse * vec4(light, 1.0);
            fragEye = viewPos - world;
            fragFog = 1.0 - exp(-dot(fragEye, fragEye) * fogDensity * fogDensity);
        }

        """;

    public const string ObjectVertex = LitHead + """
        uniform mat4 matModel;
        uniform mat4 matNormal;
        void main()
        {
            shade(vec3(matModel * vec4(vertexPosition, 1.0)), normalize(vec3(matNormal * vec4(vertexNormal, 0.0))));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string InstancedVertex = LitHead + """
        in mat4 instanceTransform;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            // The inverse transpose of a rotation times an axis scale, without a per-vertex inverse:
            // dividing by each column's squared length undoes the scale twice over what the
            // rotation-scale applies once.
            mat3 m = mat3(instanceTransform);
            vec3 s2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            shade(world.xyz, normalize(m * (vertexNormal / max(s2, vec3(1e-12)))));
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
        uniform float fogDensity;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragFog;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor * colDiffuse;
            vec3 eye = viewPos - vertexPosition;
            fragFog = 1.0 - exp(-dot(eye, eye) * fogDensity * fogDensity);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Textured, with the fog of the vertices: for faces small against the fog's reach.</summary>
    public const string TexturedFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * fragColor;
            finalColor = vec4(mix(base.rgb, fogColor, fragFog), base.a);
        }
        """;

    /// <summary>
    /// Textured, with the fog worked out per fragment: for single big faces such as the ground, one
    /// quad that spans a long stretch of fog.
    /// </summary>
    public const string TexturedFogFragment = """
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

    /// <summary>For materials without a texture: no texture read at all, the fog of the vertices.</summary>
    public const string PlainFragment = """
        #version 330
        in vec4 fragColor;
        in float fragFog;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(mix(fragColor.rgb, fogColor, fragFog), fragColor.a);
        }
        """;
}
