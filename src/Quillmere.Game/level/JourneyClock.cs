using Quillmere.Engine;

namespace Quillmere.Level;

/// <summary>
/// The journey time of a level: counts game time while the player drives, and stands still while
/// the objective shows, while a stop or the destination holds the bus, and whenever time is stopped.
/// Running past the level's time only shows; nothing is lost by it. It sits beside the scene's <see cref="GameManager"/>.
/// </summary>
public sealed class JourneyClock : Behaviour
{
    /// <summary>Seconds allowed for the journey (the level's "TimeForJorney").</summary>
    public int Allowed;

    /// <summary>Seconds driven so far.</summary>
    public float Elapsed { get; private set; }

    public bool Running { get; private set; }

    public float Left => Allowed - Elapsed;
    public bool Overtime => Elapsed > Allowed;

    /// <summary>Whole seconds driven, rounded up: a journey of 119.2 s took 120.</summary>
    public int SecondsTaken => (int)MathF.Ceiling(Elapsed - 1e-4f);

    protected override void Awake()
    {
        var gm = GetComponent<GameManager>()!;
        Allowed = gm.TimeForJorney[gm.CurrentLevel];
    }

    protected override void Update()
    {
        var holder = MainSingoltonReference.SingoltonReference;
        Running = Live(holder) && IsDriving(holder!);
        if (Running) Elapsed += Time.DeltaTime;
    }

    private static bool IsDriving(MainSingoltonReference holder)
    {
        return holder.CanvasManager!.OnDrivingPanel && holder.PlayerReference is { ActiveInHierarchy: true } && !holder.BusHeld;
    }
}
