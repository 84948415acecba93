using System.Numerics;
using Engine.Core;
using Raylib_cs;
using Color = Engine.Core.Color;

namespace Engine.Rendering;

/// <summary>
/// The one mesh shader: per-vertex directional light and ambient, the material tint and the texture
/// transform all in the vertex stage, because on a software rasteriser per-fragment work and
/// fragment-stage uniforms are what cost.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float lit;
        uniform vec4 uvTransform;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            vec3 n = normalize(mat3(matNormal) * vertexNormal);
            vec3 light = ambient + lightColor * max(dot(n, -lightDir), 0.0);
            vec3 shade = mix(vec3(1.0), light, lit);
            fragColor = vec4(vertexColor.rgb * colDiffuse.rgb * shade, vertexColor.a * colDiffuse.a);
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor;
        }
        """;

    private readonly int lightDirLoc, lightColorLoc, ambientLoc, litLoc, uvLoc;
    private float currentLit = -1f;
    private Vector4 currentUv = new(float.NaN);

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        lightDirLoc = Raylib.GetShaderLocation(Shader, "lightDir");
        lightColorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientLoc = Raylib.GetShaderLocation(Shader, "ambient");
        litLoc = Raylib.GetShaderLocation(Shader, "lit");
        uvLoc = Raylib.GetShaderLocation(Shader, "uvTransform");
    }

    public Shader Shader { get; }

    public void SetLight(Vector3 direction, Color color, Color ambient)
    {
        Raylib.SetShaderValue(Shader, lightDirLoc, Vector3.Normalize(direction), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColorLoc, new Vector3(color.R, color.G, color.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientLoc, new Vector3(ambient.R, ambient.G, ambient.B), ShaderUniformDataType.Vec3);
    }

    /// <summary>Sets the per-material uniforms, skipping the ones that did not change since the last draw.</summary>
    public void SetMaterial(Material material)
    {
        float lit = material.Lit ? 1f : 0f;
        if (lit != currentLit)
        {
            currentLit = lit;
            Raylib.SetShaderValue(Shader, litLoc, lit, ShaderUniformDataType.Float);
        }
        var uv = new Vector4(material.TextureScale.X, material.TextureScale.Y, material.TextureOffset.X, material.TextureOffset.Y);
        if (uv != currentUv)
        {
            currentUv = uv;
            Raylib.SetShaderValue(Shader, uvLoc, uv, ShaderUniformDataType.Vec4);
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
