/*
 * Compiles one vertex and fragment pair, sets its light, fog colour and neutral material once, and
 * keeps the locations of the uniforms that change. SetPass supplies the eye and fog density before
 * drawing, and SetUnlit switches lighting between draws.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Wreckway.Yardstick;

/// <summary>One compiled flavour of the lit shader and the uniforms a frame sets.</summary>
internal sealed class LitShader
{
    private readonly int _viewPos;
    private readonly int _fogDensity;
    private readonly int _unlit;
    /// <summary>
    /// NaN equals nothing, so the constructor's SetUnlit call does reach the shader.
    /// </summary>
    private float _lastUnlit = float.NaN;

    public LitShader(string vertex, string fragment, bool instanced)
    {
        Shader = LoadShaderFromMemory(vertex, fragment);
        if (instanced)
        {
            unsafe
            {
                // Instanced drawing reads this slot as the attribute that carries each instance's
                // matrix, where raylib would otherwise keep the matModel uniform.
                Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(Shader, "instanceTransform");
            }
        }

        SetShaderValue(Shader, GetShaderLocation(Shader, "lightDir"), Vector3.Normalize(new Vector3(0.6f, -0.7f, -0.4f)), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, GetShaderLocation(Shader, "lightColor"), new Vector3(1f, 0.851f, 0.69f), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, GetShaderLocation(Shader, "ambientColor"), new Vector3(0.416f, 0.447f, 0.518f), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, GetShaderLocation(Shader, "fogColor"), new Vector3(0.549f, 0.608f, 0.69f), ShaderUniformDataType.Vec3);
        // Offset 0 and scale 1 leave texture coordinates unchanged; an unset uniform is zero and
        // would collapse them to one point. Sources without a given uniform yield location -1,
        // which is ignored.
        SetShaderValue(Shader, GetShaderLocation(Shader, "texTransform"), new Vector4(0f, 0f, 1f, 1f), ShaderUniformDataType.Vec4);
        SetShaderValue(Shader, GetShaderLocation(Shader, "colDiffuse"), Vector4.One, ShaderUniformDataType.Vec4);
        _viewPos = GetShaderLocation(Shader, "viewPos");
        _fogDensity = GetShaderLocation(Shader, "fogDensity");
        _unlit = GetShaderLocation(Shader, "unlit");
        SetUnlit(false);
    }

    public Shader Shader { get; }

    public void SetPass(Vector3 eye, float fogDensity)
    {
        SetShaderValue(Shader, _viewPos, eye, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _fogDensity, fogDensity, ShaderUniformDataType.Float);
    }

    public void SetUnlit(bool unlit)
    {
        var flag = unlit ? 1f : 0f;
        // Skips the upload when the value already stands, which holds only while this method alone
        // writes the uniform.
        if (flag != _lastUnlit)
        {
            _lastUnlit = flag;
            SetShaderValue(Shader, _unlit, flag, ShaderUniformDataType.Float);
        }
    }
}
