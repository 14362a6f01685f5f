using Raylib_cs;

namespace Quillmere.Engine.Raylib;

/// <summary>A material that writes the depth of each pixel as colour bytes, for the sun's shadow map.</summary>
internal sealed class DepthMaterial
{
    public Raylib_cs.Material Material;

    /// <summary>False when the shader files are missing; depth-only drawing is then skipped.</summary>
    public bool Ready { get; }

    public unsafe DepthMaterial()
    {
        Material = RL.LoadMaterialDefault();
        string vs = AssetPaths.Shader("depth.vs"), fs = AssetPaths.Shader("depth.fs");
        if (!File.Exists(vs) || !File.Exists(fs))
        {
            Log.Error("The depth shader is missing (" + vs + "); shadows are off");
            return;
        }
        Shader shader = RL.LoadShader(vs, fs);
        if (!RL.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error("The depth shader did not compile; shadows are off");
            return;
        }
        Material.Shader = shader;
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        Ready = true;
    }

    public void Unload()
    {
        if (Ready) RL.UnloadShader(Material.Shader);
    }
}
