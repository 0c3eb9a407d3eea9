/*
 * Compiles and links one pass of a shader, then supplies its uniforms for each draw. The
 * constructor lists the active uniforms once, and Use walks that list, so a shader receives just
 * what it declares. GLGraphics keeps the instances and calls Use right before it sets the blend
 * and depth state and draws.
 */
using Silk.NET.OpenGL;

namespace Ondrel.Desktop;

/// <summary>One pass of a shader, compiled. It fills its uniforms by name from a draw call.</summary>
internal sealed unsafe class GLProgram
{
    private readonly GL _gl;
    private readonly uint _name;
    private readonly List<(string Name, int Location, UniformType Type)> _uniforms = [];

    public GLProgram(GL gl, string shader, int pass)
    {
        (_gl, _name) = (gl, gl.CreateProgram());
        // A shader without a vertex stage of its own shares the default one.
        Attach(ShaderType.VertexShader, Resources.TryLocate($"Shaders/{shader}", ".vert") ?? Resources.Locate("Shaders/Default", ".vert"), pass);
        Attach(ShaderType.FragmentShader, Resources.Locate($"Shaders/{shader}", ".frag"), pass);
        gl.LinkProgram(_name);
        if (gl.GetProgram(_name, ProgramPropertyARB.LinkStatus) == 0)
            throw new InvalidDataException($"The shader '{shader}' does not link: {gl.GetProgramInfoLog(_name)}");

        // The linker drops uniforms that the shader does not use, so these are never looked up or
        // set.
        for (var i = 0u; i < gl.GetProgram(_name, ProgramPropertyARB.ActiveUniforms); i++)
        {
            var name = gl.GetActiveUniform(_name, i, out _, out var type);
            _uniforms.Add((name, gl.GetUniformLocation(_name, name), type));
        }
    }

    public void Use(in DrawCall call, GLTextures textures)
    {
        _gl.UseProgram(_name);
        var unit = 0;
        foreach (var (name, location, type) in _uniforms)
        {
            if (type == UniformType.Sampler2D)
            {
                // The unit is selected before NameOf runs, because that may create a texture and
                // leave it bound. On the previous unit it would displace the texture of the
                // sampler before.
                _gl.ActiveTexture(TextureUnit.Texture0 + unit);
                // The call's own texture comes first for the main sampler, then the property of
                // that name. With neither, NameOf returns plain white, which leaves a multiplied
                // color unchanged.
                _gl.BindTexture(TextureTarget.Texture2D, textures.NameOf((name == PropertyBlock.MainTexture ? call.Texture : null) ?? call.Find(name)?.Texture));
                _gl.Uniform1(location, unit++);
            }
            else if (type == UniformType.FloatMat4)
            {
                var matrix = name switch
                {
                    "_Model" => call.Model,
                    "_ViewProjection" => call.ViewProjection,
                    _ => call.Find(name)?.Numbers ?? Matrix4x4.Identity,
                };
                // Sent without transposing: the rows of Matrix4x4 become GLSL's columns, so matrix
                // times column vector gives what row vector times matrix gives in C#.
                _gl.UniformMatrix4(location, 1, false, (float*)&matrix);
            }
            else if (name == "_Covers")
            {
                _gl.Uniform1(location, call.Material.Blend == BlendMode.Additive ? 0f : 1f);
            }
            else
            {
                // An unset main color is white, and other unset values are zero.
                SetVector(location, type, call.Find(name)?.Vector ?? (name == PropertyBlock.MainColor ? Vector4.One : Vector4.Zero));
            }
        }
    }

    private void SetVector(int location, UniformType type, Vector4 value)
    {
        if (type == UniformType.Float)
            _gl.Uniform1(location, value.X);
        else if (type == UniformType.FloatVec2)
            _gl.Uniform2(location, value.X, value.Y);
        else if (type == UniformType.FloatVec3)
            _gl.Uniform3(location, value.X, value.Y, value.Z);
        else
            _gl.Uniform4(location, value.X, value.Y, value.Z, value.W);
    }

    private void Attach(ShaderType type, string file, int pass)
    {
        var stage = type == ShaderType.VertexShader ? "VERTEX" : "FRAGMENT";
        var common = File.ReadAllText(Resources.Locate("Shaders/Common", ".glsl"));
        var shader = _gl.CreateShader(type);
        // The version must come first. The line directive restarts the count, so that compile
        // errors give line numbers within the shader's own file.
        _gl.ShaderSource(shader, $"#version 330 core\n#define {stage}\n#define PASS {pass}\n{common}\n#line 1\n{File.ReadAllText(file)}");
        _gl.CompileShader(shader);
        if (_gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw new InvalidDataException($"{Path.GetFileName(file)} does not compile: {_gl.GetShaderInfoLog(shader)}");
        _gl.AttachShader(_name, shader);
        // An attached shader is only marked here and lives as long as the program needs it.
        _gl.DeleteShader(shader);
    }
}
