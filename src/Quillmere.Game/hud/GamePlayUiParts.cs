using Quillmere.Engine;

namespace Quillmere.Hud;

/// <summary>What the gameplay interface builder made, for the scene builder to wire.</summary>
public sealed class GamePlayUiParts
{
    public required MainCanvasEventListner Machine { get; init; }
    public required ObjectivePanelEventListner Objective { get; init; }
    public required Button PauseButton { get; init; }
    public required Button ActionButton { get; init; }
    public required Button DoorButton { get; init; }
    public required Transform ControlsPanel { get; init; }
    public required Transform PausePanel { get; init; }
    public required BusReset Reset { get; init; }
    public required RectTransform MinimapRect { get; init; }
    public required RectTransform SpeedometerRect { get; init; }
    /// <summary>The dial's place on the sequence layer, shown while a stop holds the bus.</summary>
    public required RectTransform HeldSpeedometerRect { get; init; }
    public required RectTransform TurnPromptRect { get; init; }
    public required Button SteerLeft { get; init; }
    public required Button SteerRight { get; init; }
    public required Button Gas { get; init; }
    public required Button Brake { get; init; }
    public required Text Hint { get; init; }
}
