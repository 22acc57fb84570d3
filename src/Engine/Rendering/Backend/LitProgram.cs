/*
 * Compiles a vertex and fragment source pair and feeds its uniforms. Load is the way in: it builds
 * the shader, points the instanced flavour at its matrix attribute and gives the surface uniforms
 * their first values, while the private constructor looks the locations up once. For a camera pass
 * SetPass sends the light, fog and eye unconditionally; for a draw SetSurface sends only what
 * differs from the last values, so those two uniforms must be written through it alone.
 */
using System.Numerics;
using Raylib_cs;

namespace Wreckway.Engine.Rendering.Backend;

/// <summary>One compiled flavour of the lit shader with its uniform locations and the values last sent.</summary>
internal sealed class LitProgram
{
    private readonly int _lightDir;
    private readonly int _lightColor;
    private readonly int _ambientColor;
    private readonly int _fogColor;
    private readonly int _fogDensity;
    private readonly int _viewPos;
    private readonly int _unlit;
    private readonly int _texTransform;
    /// <summary>
    /// NaN is unequal to every value, itself included, so the first SetSurface after loading finds
    /// a difference and sends both uniforms whatever it is given.
    /// </summary>
    private Vector4 _lastTexTransform = new(float.NaN);
    private float _lastUnlit = float.NaN;

    private LitProgram(Shader shader)
    {
        Shader = shader;
        _lightDir = Raylib.GetShaderLocation(shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        _ambientColor = Raylib.GetShaderLocation(shader, "ambientColor");
        _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(shader, "fogDensity");
        _viewPos = Raylib.GetShaderLocation(shader, "viewPos");
        _unlit = Raylib.GetShaderLocation(shader, "unlit");
        _texTransform = Raylib.GetShaderLocation(shader, "texTransform");
    }

    public Shader Shader { get; }

    public static LitProgram Load(string vertex, string fragment, bool instanced)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (instanced)
        {
            unsafe
            {
                // InstancedDraw takes this slot as the first of four consecutive attribute
                // locations that together carry one matrix. If the attribute is not found the
                // lookup gives -1, and InstancedDraw then draws nothing.
                shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
            }
        }

        var program = new LitProgram(shader);
        // Offset (0, 0), scale (1, 1) and lighting on: a known start before any material has been
        // applied.
        program.SetSurface(new Vector4(0f, 0f, 1f, 1f), unlit: false);
        return program;
    }

    /// <summary>The light, fog and eye of one camera pass.</summary>
    public void SetPass(in PassLighting pass)
    {
        Raylib.SetShaderValue(Shader, _lightDir, pass.LightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, pass.LightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientColor, pass.AmbientColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, pass.FogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogDensity, pass.FogDensity, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _viewPos, pass.ViewPosition, ShaderUniformDataType.Vec3);
    }

    /// <summary>Texture placement and lighting switch of the next draw; unchanged values are not resent.</summary>
    public void SetSurface(Vector4 texTransform, bool unlit)
    {
        if (texTransform != _lastTexTransform)
        {
            _lastTexTransform = texTransform;
            Raylib.SetShaderValue(Shader, _texTransform, texTransform, ShaderUniformDataType.Vec4);
        }

        var flag = unlit ? 1f : 0f;
        if (flag != _lastUnlit)
        {
            _lastUnlit = flag;
            Raylib.SetShaderValue(Shader, _unlit, flag, ShaderUniformDataType.Float);
        }
    }

    /// <summary>Sets the diffuse colour directly (the batched flavour has no material to carry it).</summary>
    public void SetDiffuse(Vector4 color)
    {
        unsafe
        {
            Raylib.SetShaderValue(Shader, Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], color, ShaderUniformDataType.Vec4);
        }
    }
}
