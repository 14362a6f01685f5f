using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Level;

/// <summary>
/// The route guidance line: every few frames, the route over the "Road" area from this object (it
/// travels with the bus) to <see cref="Target"/>; off the road the line keeps the last route found.
/// </summary>
public sealed class DrawMapPathDemo : Behaviour
{
    public NavMeshPath? path;
    public Transform? Target;
    public LineRenderer? line;
    public NavMeshAgent? agent;
    public NavMeshHit hit;
    public int RoadArea;
    /// <summary>The last route found, its first <see cref="totalPositions"/> corners (the buffer may be longer).</summary>
    public Vector3[] aa = Array.Empty<Vector3>();
    public int totalPositions;
    /// <summary>The last route found on the road: what the line keeps showing while the bus is off it.</summary>
    public ReadOnlySpan<Vector3> LastRoute => aa.AsSpan(0, totalPositions);
    public static DrawMapPathDemo? _instance { get => GameContext.Current.RouteLine; set => GameContext.Current.RouteLine = value; }
    public bool isTaxi;
    public float waitTime = 2;
    public float counter;
    public float LineWidth;

    /// <summary>Number of route recomputations so far (diagnostics and tests).</summary>
    public int Recomputations { get; private set; }

    protected override void Awake()
    {
        _instance = this;
        isTaxi = false;
    }

    protected override void Update()
    {
        counter += 1;
        if (!Live(Target) || !(counter > waitTime)) return;
        counter = 0;
        Recomputations++;
        var mesh = NavMesh.Active!;
        RoadArea = 1 << (mesh.GetAreaFromName("Road") & 31);
        if (!mesh.SamplePosition(Transform.Position, out hit, 2.0f, RoadArea))
        {
            line!.SetPositions(LastRoute);
            return;
        }
        path = agent!.Path;
        mesh.CalculatePath(Transform.Position, Target!.Position, RoadArea, path);
        line!.SetPositions(path.CornerSpan);
        if (path.CornerCount >= 1)
        {
            // The last route's corners, kept in a buffer that grows only for a longer route.
            totalPositions = path.CornerCount;
            if (aa.Length < totalPositions) aa = new Vector3[Math.Max(totalPositions, aa.Length * 2)];
            path.CornerSpan.CopyTo(aa);
        }
    }

    public void ResetTarget()
    {
        Target = Transform;
        isTaxi = true;
    }

    public void SetDestinationAtFirst(Transform startTrans)
    {
        path = agent!.Path;
        NavMesh.Active!.CalculatePath(startTrans.Position, Target!.Position, RoadArea, path);
        line!.SetPositions(path.CornerSpan);
    }
}
