namespace Quillmere.Hud;

/// <summary>What the first-run hints look at in a frame: the driver's situation and what they are doing.</summary>
public sealed class HintMoment
{
    /// <summary>The driving controls are up and take the player's keys.</summary>
    public bool Driving;
    /// <summary>The stop sequence holds the bus.</summary>
    public bool Parked;
    /// <summary>The action button ("Park here") is offered.</summary>
    public bool AtGoal;
    /// <summary>The passengers are aboard and the door button is back.</summary>
    public bool DoorsToClose;
    /// <summary>The passengers are aboard: the route leads to the destination.</summary>
    public bool ToDestination;
    /// <summary>Forward speed, metres per second.</summary>
    public float Speed;
    /// <summary>Route length left to the stop or destination, metres (infinite without a route).</summary>
    public float RemainingMetres = float.PositiveInfinity;
    /// <summary>Seconds the player has steered so far this run.</summary>
    public float SteeredSeconds;
    public bool Braking;
    /// <summary>Seconds the player has pressed the bus on without it moving (against a wall, say).</summary>
    public float StuckSeconds;
    public bool ResetPressed;
    public bool DriverViewPressed;
}
