/*
 * Builds one GPU program from the shared fragment shader and one of two vertex shaders, then looks
 * up its own uniforms once and gives them starting values. SetLight and SetEmission write into
 * that program only, so a renderer using both variants must set the light on each instance.
 * Uniform values persist between draws, which is why SetEmission can skip a value it has already
 * sent.
 */
using System.Numerics;
using Raylib_cs;

namespace Wrenchworks.Desktop;

/// <summary>
/// Material colour × vertex colour × main texture, lit by one directional light plus ambient,
/// with an emission colour on top. raylib fills mvp, matNormal, colDiffuse and texture0; the instanced
/// variant takes each copy's model matrix from the instanceTransform attribute instead.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// The upper 3×3 of the instance matrix leaves translation out of the normal, and normalising
    /// removes a uniform scale. Here mvp is applied after the instance matrix, so it must not
    /// contain the model transform already.
    /// </summary>
    private const string InstancedVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(mat3(instanceTransform) * vertexNormal);
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The w of 0 keeps any translation in matNormal away from the normal.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// A surface turned away from the light gets a diffuse term of 0, not a negative one, and keeps
    /// the ambient part. With the constructor's light, a white surface facing it gets 0.35 + 0.8 =
    /// 1.15 and one edge-on gets 0.35. Emission is added after the albedo product, so neither
    /// texture nor light dims it, and alpha comes from the albedo alone.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 towardsLight;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 emissionColor;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float diffuse = max(dot(normalize(fragNormal), towardsLight), 0.0);
            finalColor = vec4(albedo.rgb * (ambientColor + lightColor * diffuse) + emissionColor, albedo.a);
        }
        """;

    private readonly int _towardsLight;
    private readonly int _lightColor;
    private readonly int _ambientColor;
    private readonly int _emissionColor;
    /// <summary>
    /// NaN equals nothing, itself included, so the first SetEmission gets past the comparison and
    /// uploads even a zero emission.
    /// </summary>
    private Vector3 _lastEmission = new(float.NaN);

    public unsafe LitShader(bool instanced = false)
    {
        Shader = Raylib.LoadShaderFromMemory(instanced ? InstancedVertexSource : VertexSource, FragmentSource);
        // DrawMeshInstanced reads the MatrixModel slot as the attribute to feed with per-copy
        // matrices, so it has to point at instanceTransform. Locs is a pointer, so the write
        // reaches the table shared by copies of the Shader struct.
        if (instanced) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _towardsLight = Raylib.GetShaderLocation(Shader, "towardsLight");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        _emissionColor = Raylib.GetShaderLocation(Shader, "emissionColor");
        SetLight(Vector3.Normalize(new Vector3(0.4f, 1f, 0.3f)), new Vector3(0.8f), new Vector3(0.35f));
        SetEmission(Vector3.Zero);
    }

    public Shader Shader { get; }

    /// <summary>Light direction in the frame the meshes are drawn in, pointing from the surface to the light.</summary>
    public void SetLight(Vector3 towardsLight, Vector3 lightColor, Vector3 ambientColor)
    {
        // The direction must have unit length: the fragment shader normalises only the normal, so
        // a longer vector would brighten the surface.
        Raylib.SetShaderValue(Shader, _towardsLight, towardsLight, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientColor, ambientColor, ShaderUniformDataType.Vec3);
    }

    public void SetEmission(Vector3 emission)
    {
        // The skip holds only while nothing else writes this uniform.
        if (emission == _lastEmission) return;
        _lastEmission = emission;
        Raylib.SetShaderValue(Shader, _emissionColor, emission, ShaderUniformDataType.Vec3);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
