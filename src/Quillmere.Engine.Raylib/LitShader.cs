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
    private LitProgram? _current;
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
        if (_current is not { } p) return;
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
        _unlitNow = true;
        SetUnlit(false);
    }

    /// <summary>Switches between the lit path and the unlit one (ignores sun and fog).</summary>
    public void SetUnlit(bool unlit)
    {
        if (_current is not { } p || unlit == _unlitNow) return;
        _unlitNow = unlit;
        RL.SetShaderValue(p.Shader, p.Unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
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
