using System.Numerics;

namespace Quillmere.Engine;

/// <summary>The running game's physics: layer collision matrix, ray casts, gravity and warm-up.</summary>
public static class Physics
{
    private static PhysicsSystem System => PhysicsSystem.Instance ?? throw new InvalidOperationException("no runtime is running");

    /// <summary>World gravity (m/s²); default 9.81 down.</summary>
    public static Vector3 Gravity { get => System.Gravity; set => System.Gravity = value; }

    /// <summary>
    /// Sets whether colliders on layers <paramref name="a"/> and <paramref name="b"/> collide. The same
    /// matrix decides whether a trigger on one layer sees colliders on the other. All pairs collide by default.
    /// </summary>
    public static void SetLayerCollision(int a, int b, bool collide)
    {
        if (!ValidLayer(a) || !ValidLayer(b))
        {
            Log.Error($"Physics.SetLayerCollision: layers must be 0 to 31, got {a} and {b}");
            return;
        }
        System.Layers.Set(a, b, collide);
    }

    public static bool GetLayerCollision(int a, int b) => System.Layers.Get(a, b);

    /// <summary>
    /// Casts a ray against solid colliders (triggers are not hit) on the layers in <paramref name="layerMask"/>
    /// and reports the nearest hit within <paramref name="maxDistance"/>.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask = ~0) =>
        System.Raycast(origin, direction, maxDistance, out hit, layerMask);

    /// <summary>
    /// Runs a throwaway collision, ray cast and trigger test in a private world so the code paths of the
    /// first contact are compiled during loading rather than in play. Cheap after the first call; it
    /// touches no running world, so it may be called from a worker thread ahead of loading.
    /// </summary>
    public static void WarmUp() => PhysicsWarmUp.Run();

    private static bool ValidLayer(int layer) => (uint)layer < LayerCollisionMatrix.LayerCount;
}
