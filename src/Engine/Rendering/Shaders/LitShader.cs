/*
 * Builds one GLSL program and feeds it its uniforms, with a shadow-map variant chosen at
 * construction by a preprocessor define. Values reach the program at three rates: SetFrame for
 * light, eye and fog, SetShadowMap for the variant that samples depth, and SetMaterial before
 * draws, which uploads only what differs from its cached copy. The matrices, colDiffuse and
 * texture0 carry raylib's default uniform names, so raylib fills them when it draws a mesh. The
 * caches mirror uniform state held in the program, so a material uniform written by any other
 * route would leave them stale.
 */
using System.Numerics;
using Raylib_cs;
using Color = Engine.Core.Color;

namespace Engine.Rendering;

/// <summary>
/// The one mesh shader: the light of <see cref="LightModel"/>, the material's tint, rim and gloss, the
/// texture transform and the fog all in the vertex stage, because on a software rasteriser per-fragment
/// work and fragment-stage uniforms are what cost; the fragment stage only samples.
/// With a shadow map it also looks up the sun's depth per fragment and darkens what the sun cannot see.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// The sun term wraps past the horizon: it reaches zero where dot(n, -lightDir) equals -WRAP
    /// and one where the surface faces the sun. In the shadow variant the sun's share travels
    /// separately in fragSun, so the fragment stage can take it away while ambient, rim and gloss
    /// stay. The factor 0.8 leaves a fifth of the sunlight in shadow, and the lit factor keeps
    /// unlit materials from darkening. Shifting the lookup point 0.05 along the normal helps keep a
    /// surface from shadowing itself.
    /// </summary>
    private const string VertexSource = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 eye;
        uniform vec2 fogRange;
        uniform float lit;
        uniform vec4 uvTransform;
        uniform vec4 rim;
        uniform float gloss;
        uniform vec3 fogColor;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        #ifdef SHADOW_MAP
        out float fragFog;
        uniform mat4 lightViewProjection;
        out vec3 fragLight;
        out vec3 fragSun;
        #endif
        void main()
        {
            vec3 world = (matModel * vec4(vertexPosition, 1.0)).xyz;
            vec3 n = normalize(mat3(matNormal) * vertexNormal);
            float sun = max((dot(n, -lightDir) + WRAP) / (1.0 + WRAP), 0.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 base = vertexColor.rgb * colDiffuse.rgb;
            vec3 color = mix(base, base * (ambient + lightColor * sun), lit);
            float alpha = vertexColor.a * colDiffuse.a;
            // Rim and gloss are rare: most of the world and the whole crowd skip their work.
            if (rim.a > 0.0 || gloss > 0.0)
            {
                vec3 toEye = normalize(eye - world);
                float edge = 1.0 - max(dot(n, toEye), 0.0);
                color += rim.rgb * (rim.a * edge * edge);
                float fresnel = gloss * edge * edge * edge;
                float highlight = gloss * pow(max(dot(n, normalize(toEye - lightDir)), 0.0), 40.0);
                color += vec3(fresnel * 0.5 + highlight);
                alpha = min(1.0, alpha + fresnel + highlight);
            }
            float fog = clamp((distance(world, eye) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            #ifdef SHADOW_MAP
            fragFog = fog;
            #else
            // Fogged here, not per fragment: a texture then tints the fog a little, which no one sees at that distance.
            color = mix(color, fogColor, fog);
            #endif
            fragColor = vec4(color, alpha);
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            #ifdef SHADOW_MAP
            vec4 fromSun = lightViewProjection * vec4(world + n * 0.05, 1.0);
            fragLight = fromSun.xyz * 0.5 + 0.5;
            fragSun = lit * base * lightColor * sun * 0.8;
            #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// A fragment is shadowed when the map holds a depth nearer the sun by more than 0.002: against
    /// a stored 0.500, a depth of 0.501 stays lit and 0.510 darkens. Fog is mixed in after the
    /// subtraction, so distant shadows fade into it too.
    /// </summary>
    private const string FragmentSource = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        #ifdef SHADOW_MAP
        in float fragFog;
        uniform vec3 fogColor;
        in vec3 fragLight;
        in vec3 fragSun;
        uniform sampler2D shadowMap;
        #endif
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            vec4 c = texel * fragColor;
            #ifdef SHADOW_MAP
            if (texture(shadowMap, fragLight.xy).r < fragLight.z - 0.002) c.rgb -= texel.rgb * fragSun;
            c.rgb = mix(c.rgb, fogColor, fragFog);
            #endif
            finalColor = c;
        }
        """;

    private readonly int lightDirLoc, lightColorLoc, skyLoc, groundLoc, eyeLoc, fogRangeLoc, fogColorLoc, litLoc, uvLoc, rimLoc, glossLoc;
    /// <summary>
    /// Only the shadow variant declares these two uniforms; in the plain one the lookups give -1, a
    /// location OpenGL ignores on upload.
    /// </summary>
    private readonly int lightViewProjectionLoc, shadowMapLoc;
    /// <summary>
    /// Starts outside the 0 and 1 that SetMaterial computes, so the first material always uploads.
    /// </summary>
    private float currentLit = -1f;
    private float currentGloss = -1f;
    /// <summary>
    /// NaN compares unequal to everything, which forces the first upload.
    /// </summary>
    private Vector4 currentUv = new(float.NaN);
    private Color currentRim = new(float.NaN, 0f, 0f, 0f);

    /// <summary>
    /// Needs a live OpenGL context, because compiling and the location lookups happen here.
    /// </summary>
    public LitShader(bool shadowMap = false)
    {
        // The version directive has to come first in GLSL. Invariant culture matters because a
        // decimal comma, such as 0,5, would break the WRAP expression. Both stages get the same
        // header, so their shadow inputs and outputs match.
        string header = $"#version 330\n#define WRAP {LightModel.Wrap.ToString(System.Globalization.CultureInfo.InvariantCulture)}\n" + (shadowMap ? "#define SHADOW_MAP\n" : "");
        Shader = Raylib.LoadShaderFromMemory(header + VertexSource, header + FragmentSource);
        lightDirLoc = Raylib.GetShaderLocation(Shader, "lightDir");
        lightColorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
        skyLoc = Raylib.GetShaderLocation(Shader, "skyAmbient");
        groundLoc = Raylib.GetShaderLocation(Shader, "groundAmbient");
        eyeLoc = Raylib.GetShaderLocation(Shader, "eye");
        fogRangeLoc = Raylib.GetShaderLocation(Shader, "fogRange");
        fogColorLoc = Raylib.GetShaderLocation(Shader, "fogColor");
        litLoc = Raylib.GetShaderLocation(Shader, "lit");
        uvLoc = Raylib.GetShaderLocation(Shader, "uvTransform");
        rimLoc = Raylib.GetShaderLocation(Shader, "rim");
        glossLoc = Raylib.GetShaderLocation(Shader, "gloss");
        lightViewProjectionLoc = Raylib.GetShaderLocation(Shader, "lightViewProjection");
        shadowMapLoc = Raylib.GetShaderLocation(Shader, "shadowMap");
    }

    public Shader Shader { get; }

    /// <summary>The light, the eye and the fog of this frame; fog from <paramref name="fogStart"/> to <paramref name="fogEnd"/> units away.</summary>
    public void SetFrame(in LightModel light, Vector3 eye, Color fogColor, float fogStart, float fogEnd)
    {
        // The shader takes dot products with this vector and does not normalize it, so it must
        // have unit length here. It points the way the light travels; the shader negates it.
        Raylib.SetShaderValue(Shader, lightDirLoc, Vector3.Normalize(light.Direction), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColorLoc, Rgb(light.Sun), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, skyLoc, Rgb(light.Sky), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, groundLoc, Rgb(light.Ground), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, eyeLoc, eye, ShaderUniformDataType.Vec3);
        // Keeps the end at least one unit past the start, since the shader divides by the
        // difference: 40 and 40 become 40 and 41, so fog is half strength at 40.5.
        Raylib.SetShaderValue(Shader, fogRangeLoc, new Vector2(fogStart, MathF.Max(fogEnd, fogStart + 1f)), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, fogColorLoc, Rgb(fogColor), ShaderUniformDataType.Vec3);
    }

    /// <summary>The sun's view and projection (raylib's order) and the unit the depth map is bound to.</summary>
    public void SetShadowMap(Matrix4x4 lightViewProjection, int textureUnit)
    {
        Raylib.SetShaderValueMatrix(Shader, lightViewProjectionLoc, lightViewProjection);
        // A sampler uniform takes the texture unit's index, not a texture id.
        Raylib.SetShaderValue(Shader, shadowMapLoc, textureUnit, ShaderUniformDataType.Int);
    }

    /// <summary>Sets the per-material uniforms, skipping the ones that did not change since the last draw.</summary>
    public void SetMaterial(Material material)
    {
        // A float because the shader uses it as a blend weight: 0 keeps the plain base colour,
        // though rim, gloss and fog still apply.
        float lit = material.Lit ? 1f : 0f;
        if (lit != currentLit)
        {
            currentLit = lit;
            Raylib.SetShaderValue(Shader, litLoc, lit, ShaderUniformDataType.Float);
        }
        // Packed as the shader reads it, scale in xy and offset in zw: scale 2 with offset 0.5
        // turns coordinate 0.25 into 1.
        var uv = new Vector4(material.TextureScale.X, material.TextureScale.Y, material.TextureOffset.X, material.TextureOffset.Y);
        if (uv != currentUv)
        {
            currentUv = uv;
            Raylib.SetShaderValue(Shader, uvLoc, uv, ShaderUniformDataType.Vec4);
        }
        if (material.Rim != currentRim)
        {
            currentRim = material.Rim;
            // Alpha is the rim's strength; at zero, with gloss also zero, the vertex stage skips
            // the whole rim and gloss branch.
            Raylib.SetShaderValue(Shader, rimLoc, new Vector4(currentRim.R, currentRim.G, currentRim.B, currentRim.A), ShaderUniformDataType.Vec4);
        }
        if (material.Gloss != currentGloss)
        {
            currentGloss = material.Gloss;
            Raylib.SetShaderValue(Shader, glossLoc, currentGloss, ShaderUniformDataType.Float);
        }
    }

    /// <summary>
    /// Call while the OpenGL context still exists; the Shader handle is unusable afterwards.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(Shader);

    /// <summary>
    /// Drops alpha, as the light and fog uniforms are vec3.
    /// </summary>
    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
