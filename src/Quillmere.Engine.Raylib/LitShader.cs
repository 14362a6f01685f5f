using System.Numerics;
using Raylib_cs;

namespace Quillmere.Engine.Raylib;

/// <summary>
/// The world's shader and the one library material every mesh draws with; its uniforms are set
/// once a frame. Without the shader files the library's plain shader draws unlit colours.
/// </summary>
internal sealed unsafe class LitShader
{
    private readonly int _sunDirection, _sunColor, _ambientSky, _ambientGround, _unlit, _shadowMatrix;
    private readonly int _cameraPosition, _fogColor, _fogRange, _shadowStrength, _shadowFade;
    private bool _unlitNow;

    public Raylib_cs.Material Material;
    public bool Lit { get; }

    public LitShader()
    {
        Material = RL.LoadMaterialDefault();
        string vs = AssetPaths.Shader("lit.vs"), fs = AssetPaths.Shader("lit.fs");
        if (!File.Exists(vs) || !File.Exists(fs))
        {
            Log.Error("The world shader is missing (" + vs + "); drawing without light");
            return;
        }
        Shader shader = RL.LoadShader(vs, fs);
        if (!RL.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error("The world shader did not compile; drawing without light");
            return;
        }
        Material.Shader = shader;
        // The library binds every map that has a texture on each draw; the world needs none but the shadow map.
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        Lit = true;
        _sunDirection = RL.GetShaderLocation(shader, "sunDirection");
        _sunColor = RL.GetShaderLocation(shader, "sunColor");
        _ambientSky = RL.GetShaderLocation(shader, "ambientSky");
        _ambientGround = RL.GetShaderLocation(shader, "ambientGround");
        _unlit = RL.GetShaderLocation(shader, "unlit");
        _shadowMatrix = RL.GetShaderLocation(shader, "shadowMatrix");
        _cameraPosition = RL.GetShaderLocation(shader, "cameraPosition");
        _fogColor = RL.GetShaderLocation(shader, "fogColor");
        _fogRange = RL.GetShaderLocation(shader, "fogRange");
        _shadowStrength = RL.GetShaderLocation(shader, "shadowStrength");
        _shadowFade = RL.GetShaderLocation(shader, "shadowFade");
        SetShadow(false, Matrix4x4.Identity, default, Vector2.One);
    }

    /// <summary>Sets the frame's light, fog and eye; call once before the world draws.</summary>
    public void SetFrame(Vector3 cameraPosition)
    {
        if (!Lit) return;
        Shader s = Material.Shader;
        Light? sun = Light.Sun;
        Vector3 toSun = sun is null ? Vector3.UnitY : -sun.Direction;
        Vector3 sunColor = sun is null ? Vector3.Zero : sun.Color.ToVector3() * sun.Intensity;
        RL.SetShaderValue(s, _sunDirection, toSun, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(s, _sunColor, sunColor, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(s, _ambientSky, RenderSettings.AmbientSky.ToVector3(), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(s, _ambientGround, RenderSettings.AmbientGround.ToVector3(), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(s, _cameraPosition, cameraPosition, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(s, _fogColor, RenderSettings.FogColor.ToVector3(), ShaderUniformDataType.Vec3);
        // The fog closes in with the quality's draw distance, so nothing pops in at the cut.
        float fogEnd = MathF.Min(RenderSettings.FogEnd, QualitySettings.Current.DrawDistance);
        float fogStart = MathF.Min(RenderSettings.FogStart, fogEnd * 0.55f);
        RL.SetShaderValue(s, _fogRange, new Vector2(fogStart, fogEnd), ShaderUniformDataType.Vec2);
        _unlitNow = true;
        SetUnlit(false);
    }

    /// <summary>Switches between the lit path and the unlit one (ignores sun and fog).</summary>
    public void SetUnlit(bool unlit)
    {
        if (!Lit || unlit == _unlitNow) return;
        _unlitNow = unlit;
        RL.SetShaderValue(Material.Shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Turns the sun's shadow map on with its world-to-map matrix (library layout), or off. Shadows
    /// fade out between the two distances from the eye, inside the area the map covers.
    /// </summary>
    public void SetShadow(bool on, Matrix4x4 worldToShadow, Raylib_cs.Texture2D depth, Vector2 fade)
    {
        if (!Lit) return;
        RL.SetShaderValue(Material.Shader, _shadowStrength, on ? 0.85f : 0f, ShaderUniformDataType.Float);
        RL.SetShaderValue(Material.Shader, _shadowFade, fade, ShaderUniformDataType.Vec2);
        if (on) RL.SetShaderValueMatrix(Material.Shader, _shadowMatrix, worldToShadow);
        Material.Maps[(int)MaterialMapIndex.Metalness].Texture = on ? depth : default;
    }

    public void SetTint(Color32 tint) => Material.Maps[(int)MaterialMapIndex.Albedo].Color = tint.ToRl();

    public void Unload()
    {
        if (Lit) RL.UnloadShader(Material.Shader);
    }
}
