using System.Numerics;
using Raylib_cs;

namespace Quillmere.Engine.Raylib;

/// <summary>
/// The world's shader and the one library material every mesh draws with; its uniforms are set
/// once a frame. It comes in three builds from the same files: plain, and with the sun's shadow map
/// looked up once per pixel (hard edges) or blended from four texels (soft edges); only the levels
/// with shadows pay for the extra values each triangle hands to its pixels.
/// Without the shader files the library's plain shader draws unlit colours.
/// </summary>
internal sealed unsafe class LitShader
{
    private readonly LitProgram? _plain, _hard, _soft;
    /// <summary>The build with the shadow map this frame (null without shadows), and the one drawing now.</summary>
    private LitProgram? _shadowed, _current;
    private bool _unlitNow;

    public Raylib_cs.Material Material;
    public bool Lit => _plain is not null;

    public LitShader()
    {
        Material = RL.LoadMaterialDefault();
        // The library binds every map that has a texture on each draw; the world needs none but the shadow map.
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        string vs = AssetPaths.Shader("lit.vs"), fs = AssetPaths.Shader("lit.fs");
        if (!File.Exists(vs) || !File.Exists(fs))
        {
            Log.Error("The world shader is missing (" + vs + "); drawing without light");
            return;
        }
        string vertex = File.ReadAllText(vs), pixel = File.ReadAllText(fs);
        _plain = LitProgram.Load(vertex, pixel);
        if (_plain is null)
        {
            Log.Error("The world shader did not compile; drawing without light");
            return;
        }
        _hard = LitProgram.Load(vertex, pixel, "SHADOWS");
        _soft = LitProgram.Load(vertex, pixel, "SHADOWS", "SOFT_SHADOWS");
        if (_hard is null) Log.Error("The world shader with shadows did not compile; shadows are off");
        else if (_soft is null) Log.Error("The world shader with soft shadows did not compile; shadows have hard edges");
        Use(_plain);
    }

    /// <summary>Whether the build with the shadow map is there.</summary>
    public bool CanShadow => _hard is not null;

    /// <summary>Sets the frame's light, fog and eye; call once before the world draws, after <see cref="SetShadow"/>.</summary>
    public void SetFrame(Vector3 cameraPosition)
    {
        if (_plain is null) return;
        SetFrame(_plain, cameraPosition);
        if (_shadowed is not null) SetFrame(_shadowed, cameraPosition);
        _unlitNow = false;
    }

    private static void SetFrame(LitProgram p, Vector3 cameraPosition)
    {
        Shader s = p.Shader;
        Light? sun = Light.Sun;
        Vector3 toSun = sun is null ? Vector3.UnitY : -sun.Direction;
        Vector3 sunColor = sun is null ? Vector3.Zero : sun.Color.ToVector3() * sun.Intensity;
        RL.SetShaderValue(s, p.SunDirection, toSun, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(s, p.SunColor, sunColor, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(s, p.AmbientSky, RenderSettings.AmbientSky.ToVector3(), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(s, p.AmbientGround, RenderSettings.AmbientGround.ToVector3(), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(s, p.CameraPosition, cameraPosition, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(s, p.FogColor, RenderSettings.FogColor.ToVector3(), ShaderUniformDataType.Vec3);
        // The fog closes in with the quality's draw distance, so nothing pops in at the cut.
        float fogEnd = MathF.Min(RenderSettings.FogEnd, QualitySettings.Current.DrawDistance);
        float fogStart = MathF.Min(RenderSettings.FogStart, fogEnd * 0.55f);
        RL.SetShaderValue(s, p.FogRange, new Vector2(fogStart, fogEnd), ShaderUniformDataType.Vec2);
        RL.SetShaderValue(s, p.Unlit, 0f, ShaderUniformDataType.Float);
    }

    /// <summary>Switches between the lit path and the unlit one (ignores sun and fog).</summary>
    public void SetUnlit(bool unlit)
    {
        if (_plain is null || unlit == _unlitNow) return;
        _unlitNow = unlit;
        RL.SetShaderValue(_plain.Shader, _plain.Unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
        if (_shadowed is not null) RL.SetShaderValue(_shadowed.Shader, _shadowed.Unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Draws the next meshes with the shadow map (when it is on this frame) or without: a mesh that
    /// can show no shadow (past the fade, unlit) is spared the look-up, which on a CPU renderer costs
    /// every pixel the shader runs for.
    /// </summary>
    public void SetShadowed(bool shadowed)
    {
        if (_plain is null) return;
        Use(shadowed && _shadowed is not null ? _shadowed : _plain);
    }

    /// <summary>
    /// Turns the sun's shadow map on with its world-to-map matrix (library layout), or off. Shadows
    /// fade out between the two distances from the eye, inside the area the map covers; soft ones
    /// blend four texels of the map (when that build compiled).
    /// </summary>
    public void SetShadow(bool on, bool soft, Matrix4x4 worldToShadow, Raylib_cs.Texture2D depth, Vector2 fade)
    {
        if (_plain is null) return;
        LitProgram? shadowed = soft ? _soft ?? _hard : _hard;
        on &= shadowed is not null;
        _shadowed = on ? shadowed : null;
        Use(on ? shadowed! : _plain);
        if (on)
        {
            Shader s = shadowed!.Shader;
            RL.SetShaderValue(s, shadowed.ShadowStrength, 0.85f, ShaderUniformDataType.Float);
            RL.SetShaderValue(s, shadowed.ShadowFade, fade, ShaderUniformDataType.Vec2);
            RL.SetShaderValueMatrix(s, shadowed.ShadowMatrix, worldToShadow);
        }
        Material.Maps[(int)MaterialMapIndex.Metalness].Texture = on ? depth : default;
    }

    public void SetTint(Color32 tint) => Material.Maps[(int)MaterialMapIndex.Albedo].Color = tint.ToRl();

    private void Use(LitProgram program)
    {
        if (_current == program) return;
        _current = program;
        Material.Shader = program.Shader;
    }

    public void Unload()
    {
        _plain?.Unload();
        _hard?.Unload();
        _soft?.Unload();
    }
}
