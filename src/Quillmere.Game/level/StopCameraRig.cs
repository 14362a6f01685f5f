/*
 * On each enable, moves its own object to the current level's viewpoint and aims it, so the level
 * and the canvas manager's tag must be set before it is switched on.
 */
using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Level;

/// <summary>Places the stop camera for the current level's stop or destination whenever it is switched on.</summary>
public sealed class StopCameraRig : Behaviour
{
    public Vector3[] StopPositions = Array.Empty<Vector3>();
    public Vector3[] StopTargets = Array.Empty<Vector3>();
    public Vector3[] DestinationPositions = Array.Empty<Vector3>();
    public Vector3[] DestinationTargets = Array.Empty<Vector3>();

    protected override void OnEnable()
    {
        var holder = MainSingoltonReference.SingoltonReference;
        if (!Live(holder)) return;
        int lvl = holder!.GameManagerInstance!.CurrentLevel;
        // Any tag other than "FinishTrigger" selects the stop, so level index 2 then reads
        // StopPositions[2] and StopTargets[2].
        bool atStop = holder.CanvasManager!.TagstoIdentify != "FinishTrigger";
        Transform.Position = atStop ? StopPositions[lvl] : DestinationPositions[lvl];
        Transform.LookAt(atStop ? StopTargets[lvl] : DestinationTargets[lvl]);
    }
}
