using System.Numerics;
using Quillmere.Engine;
using Quillmere.Platform;

namespace Quillmere.Scenes;

/// <summary>The gameplay scene "GamePlay".</summary>
public static class GamePlayScene
{
    public static IEnumerable<float> Build()
    {
        new GameObject("Loader").AddComponent<LoadingScreenLoader>();
        SceneBasics.SunAndSky();
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(-10, 5, -14);
        cam.Transform.LookAt(new Vector3(0, 1.5f, 0));
        SceneBasics.StreetCorner();
        yield return 1f;
    }
}
