using System.Numerics;
using Raylib_cs;

namespace Vorna.Desktop.Rendering;

/// <summary>
/// Raylib has no lit shader of its own: this one gives one directional light, an ambient term and a
/// faint highlight over the material's colour times its texture (Raylib's white texture when it has
/// none). Normals are turned toward the viewer, so a face reads the same whichever way the mesh is
/// wound (the z mirror reverses winding). The untextured forms skip the texture fetch, and the one for
/// flat meshes lights vertices instead of pixels: the software rasterizer pays for both on every
/// covered pixel of the room, the table and the pieces.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>What a mesh drawn with the shader looks like.</summary>
    public enum Lighting
    {
        /// <summary>Its texture times the material colour, lit per pixel.</summary>
        Textured,

        /// <summary>The material colour lit per pixel, for curved meshes whose normals vary across a face.</summary>
        PerPixel,

        /// <summary>The material colour lit per vertex, for meshes whose faces are flat (each triangle's normals alike).</summary>
        PerVertex,
    }

    /// <summary>The light of a surface point: its colour under the light and ambient term, plus the highlight.</summary>
    private const string LightSource = """
        uniform vec4 colDiffuse;
        uniform vec3 toLight;
        uniform vec3 viewPosition;
        uniform float ambient;
        vec4 light(vec3 position, vec3 normal, vec4 surface)
        {
            vec3 n = normalize(normal);
            vec3 toView = normalize(viewPosition - position);
            if (dot(n, toView) < 0.0) n = -n;
            float diffuse = max(dot(n, toLight), 0.0);
            // The 32nd power as five squarings: the rasterizer's pow is an exp and a log per pixel.
            float highlight = max(dot(n, normalize(toLight + toView)), 0.0);
            highlight *= highlight;
            highlight *= highlight;
            highlight *= highlight;
            highlight *= highlight;
            highlight *= highlight;
            highlight *= 0.15;
            return vec4(surface.rgb * (ambient + (1.0 - ambient) * diffuse) + vec3(highlight), surface.a);
        }
        """;

    private const string PixelVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 texOffset;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord + texOffset;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string PixelFragmentSource = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            finalColor = light(fragPosition, fragNormal, texture(texture0, fragTexCoord) * colDiffuse);
        #else
            finalColor = light(fragPosition, fragNormal, colDiffuse);
        #endif
        }
        """;

    /// <summary>
    /// A flat mesh in plain colour is lit per vertex and the fragment only passes the colour on: the
    /// rasterizer pays per covered pixel, and across a flat face the light is the same.
    /// </summary>
    private const string PlainVertexSource = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec4 fragColor;
        void main()
        {
            fragColor = light(vec3(matModel * vec4(vertexPosition, 1.0)), vec3(matNormal * vec4(vertexNormal, 0.0)), colDiffuse);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string PlainFragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private readonly int viewLocation;
    private readonly int offsetLocation;
    private Vector2 offset;

    public LitShader(Lighting lighting)
    {
        Shader = lighting switch
        {
            Lighting.Textured => Raylib.LoadShaderFromMemory(PixelVertexSource, "#version 330\n#define TEXTURED\n" + LightSource + PixelFragmentSource),
            Lighting.PerPixel => Raylib.LoadShaderFromMemory(PixelVertexSource, "#version 330\n" + LightSource + PixelFragmentSource),
            _ => Raylib.LoadShaderFromMemory("#version 330\n" + LightSource + PlainVertexSource, PlainFragmentSource),
        };
        viewLocation = Raylib.GetShaderLocation(Shader, "viewPosition");
        offsetLocation = Raylib.GetShaderLocation(Shader, "texOffset");
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "ambient"), 0.35f, ShaderUniformDataType.Float);
        // Light from above, slightly behind seat 0 and to the left (Raylib space); the shader takes the way
        // toward it, normalised here once rather than per pixel.
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "toLight"), -Vector3.Normalize(new Vector3(0.4f, -1f, -0.3f)), ShaderUniformDataType.Vec3);
    }

    public Shader Shader { get; }

    /// <summary>Tells the shader where the eye is this frame (Raylib space).</summary>
    public void SetViewPosition(Vector3 eye) => Raylib.SetShaderValue(Shader, viewLocation, eye, ShaderUniformDataType.Vec3);

    /// <summary>Shifts the texture of the meshes drawn next; set only when it changes, as most meshes keep it at zero.</summary>
    public void SetTextureOffset(Vector2 value)
    {
        if (value != offset)
        {
            offset = value;
            Raylib.SetShaderValue(Shader, offsetLocation, value, ShaderUniformDataType.Vec2);
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
