/*
 * Turns shader source text into one compiled program and looks up its uniform locations once, so
 * that LitShader can set values each frame without searching by name. Load adds the defines to
 * both sources and compiles them, and the private constructor runs only for a program that
 * compiled.
 */
using Raylib_cs;

namespace Quillmere.Engine.Raylib;

/// <summary>One compiled build of the world's shader and where its uniforms live.</summary>
internal sealed class LitProgram
{
    public Shader Shader { get; }
    public int SunDirection { get; }
    public int SunColor { get; }
    public int AmbientSky { get; }
    public int AmbientGround { get; }
    public int CameraPosition { get; }
    public int FogColor { get; }
    public int FogRange { get; }
    public int Unlit { get; }
    public int ShadowStrength { get; }
    public int ShadowFade { get; }
    public int ShadowMatrix { get; }

    private LitProgram(Shader shader)
    {
        Shader = shader;
        // A name that the compiled build does not use gives -1, and OpenGL ignores a value set
        // there, so builds with different uniforms can share this class.
        SunDirection = RL.GetShaderLocation(shader, "sunDirection");
        SunColor = RL.GetShaderLocation(shader, "sunColor");
        AmbientSky = RL.GetShaderLocation(shader, "ambientSky");
        AmbientGround = RL.GetShaderLocation(shader, "ambientGround");
        CameraPosition = RL.GetShaderLocation(shader, "cameraPosition");
        FogColor = RL.GetShaderLocation(shader, "fogColor");
        FogRange = RL.GetShaderLocation(shader, "fogRange");
        Unlit = RL.GetShaderLocation(shader, "unlit");
        ShadowStrength = RL.GetShaderLocation(shader, "shadowStrength");
        ShadowFade = RL.GetShaderLocation(shader, "shadowFade");
        ShadowMatrix = RL.GetShaderLocation(shader, "shadowMatrix");
    }

    /// <summary>Compiles the sources with the <paramref name="defines"/> set; null when they do not compile.</summary>
    public static LitProgram? Load(string vertex, string pixel, params string[] defines)
    {
        foreach (string define in defines)
        {
            // Each define lands directly below the first line, so later ones end up above earlier
            // ones.
            vertex = WithDefine(vertex, define);
            pixel = WithDefine(pixel, define);
        }
        Shader shader = RL.LoadShaderFromMemory(vertex, pixel);
        // The library can hand back its own default shader when compiling fails, which passes the
        // validity test, so the id is compared too.
        if (!RL.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault()) return null;
        return new LitProgram(shader);
    }

    /// <summary>The source with a #define right after its #version line, where the language wants it.</summary>
    private static string WithDefine(string source, string define)
    {
        int lineEnd = source.IndexOf('\n');
        // A source without a line break counts as all version line and gets one added first.
        return lineEnd < 0
            ? source + "\n#define " + define + "\n"
            : source[..(lineEnd + 1)] + "#define " + define + "\n" + source[(lineEnd + 1)..];
    }

    public void Unload() => RL.UnloadShader(Shader);
}
