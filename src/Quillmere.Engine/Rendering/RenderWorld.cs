namespace Quillmere.Engine;

/// <summary>What the frame's renderer draws; components register themselves here. Each running game has its own.</summary>
public static class RenderWorld
{
    public static List<Camera> Cameras => RenderState.Current.Cameras;
    public static List<Light> Lights => RenderState.Current.Lights;
    public static List<MeshRenderer> Renderers => RenderState.Current.Renderers;
    public static List<LineRenderer> Lines => RenderState.Current.Lines;

    /// <summary>
    /// Meshes to hand to the graphics device ahead of use (a scene still to come), a few each frame
    /// while earlier frames draw; main thread only. The renderer empties the list as it goes.
    /// </summary>
    public static List<Mesh> UploadAhead => RenderState.Current.UploadAhead;

    internal static void Clear()
    {
        Cameras.Clear(); Lights.Clear(); Renderers.Clear(); Lines.Clear(); UploadAhead.Clear();
        RenderSettings.Reset();
    }
}
