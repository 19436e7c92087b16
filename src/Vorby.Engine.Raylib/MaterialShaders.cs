using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Vorby.Engine.Raylib;

/// <summary>
/// The two material effects as fragment shaders: a flash that blends the drawn colour towards a fill colour
/// by the fill's alpha, and a greyscale that turns the colour grey first (and may flash as well).
/// Sources come in GLSL 330 for desktop OpenGL and GLSL 100 for OpenGL ES 2.
/// </summary>
public sealed class MaterialShaders : IDisposable
{
    private const string Body = """
        vec4 shade(vec4 texel, vec4 tint)
        {
            vec4 c = texel * tint;
            vec3 rgb = c.rgb;
            if (greyscale > 0.5)
                rgb = vec3(dot(rgb, vec3(0.299, 0.587, 0.114)));
            rgb = mix(rgb, fillColor.rgb, clamp(fillColor.a, 0.0, 1.0));
            return vec4(rgb, c.a);
        }
        """;

    /// <summary>Fragment shader for desktop OpenGL 3.3.</summary>
    public const string Fragment330 = "#version 330\n"
        + "in vec2 fragTexCoord;\nin vec4 fragColor;\nuniform sampler2D texture0;\nuniform vec4 colDiffuse;\n"
        + "uniform vec4 fillColor;\nuniform float greyscale;\nout vec4 finalColor;\n"
        + Body
        + "\nvoid main()\n{\n    finalColor = shade(texture(texture0, fragTexCoord), fragColor * colDiffuse);\n}\n";

    /// <summary>Fragment shader for OpenGL ES 2.</summary>
    public const string Fragment100 = "#version 100\nprecision mediump float;\n"
        + "varying vec2 fragTexCoord;\nvarying vec4 fragColor;\nuniform sampler2D texture0;\nuniform vec4 colDiffuse;\n"
        + "uniform vec4 fillColor;\nuniform float greyscale;\n"
        + Body
        + "\nvoid main()\n{\n    gl_FragColor = shade(texture2D(texture0, fragTexCoord), fragColor * colDiffuse);\n}\n";

    private readonly Shader flash;
    private readonly Shader grey;
    private readonly int flashFill, greyFill, flashGrey, greyGrey;
    private MaterialState current = MaterialState.None;
    private bool active;

    /// <summary>Compiles both shaders; needs a window (an OpenGL context).</summary>
    public MaterialShaders()
    {
        var source = Rlgl.GetVersion() == GlVersion.OpenGlEs20 ? Fragment100 : Fragment330;
        flash = LoadShaderFromMemory(null, source);
        grey = LoadShaderFromMemory(null, source);
        flashFill = GetShaderLocation(flash, "fillColor");
        flashGrey = GetShaderLocation(flash, "greyscale");
        greyFill = GetShaderLocation(grey, "fillColor");
        greyGrey = GetShaderLocation(grey, "greyscale");
        SetShaderValue(flash, flashGrey, 0f, ShaderUniformDataType.Float);
        SetShaderValue(grey, greyGrey, 1f, ShaderUniformDataType.Float);
        Ready = IsShaderValid(flash) && IsShaderValid(grey);
        if (!Ready)
            Log.Warn("Material shaders did not compile; flash and greyscale are not drawn");
    }

    public bool Ready { get; }

    /// <summary>Makes later drawing use a material (none for plain drawing); draws what is batched first when it changes.</summary>
    public void Use(MaterialState material)
    {
        if (!Ready || material == current)
            return;
        Rlgl.DrawRenderBatchActive();
        if (active)
        {
            EndShaderMode();
            active = false;
        }
        current = material;
        if (material.IsNone)
            return;
        var shader = material.Greyscale ? grey : flash;
        var fill = new Vector4(material.Fill.R, material.Fill.G, material.Fill.B, MathF.Max(0, material.Fill.A));
        SetShaderValue(shader, material.Greyscale ? greyFill : flashFill, fill, ShaderUniformDataType.Vec4);
        BeginShaderMode(shader);
        active = true;
    }

    /// <summary>Back to plain drawing (at the end of a list).</summary>
    public void Reset() => Use(MaterialState.None);

    public void Dispose()
    {
        UnloadShader(flash);
        UnloadShader(grey);
    }
}
