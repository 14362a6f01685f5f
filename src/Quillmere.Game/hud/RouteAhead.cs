using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Hud;

/// <summary>Which way the route goes at the next place the driver must act.</summary>
public enum TurnKind { Straight, Left, Right }

/// <summary>
/// Reads the route line as a driver would: how far along it the next turn lies and which way it
/// goes, and how far it is to the goal, measured from the front of the bus.
/// </summary>
public sealed class RouteAhead
{
    /// <summary>A bend sharper than this many degrees is a turn the driver is told about.</summary>
    public const float TurnDegrees = 35f;
    /// <summary>Corners closer together than this count as one turn (a junction's route often bends twice).</summary>
    private const float JoinMetres = 10f;

    private readonly RouteReader _route = new();

    /// <summary>Route length from the bus's nose to the goal, metres; 0 without a route.</summary>
    public float RemainingMetres { get; private set; }
    /// <summary>Distance along the route to the next turn, metres (infinite when none lies before the goal).</summary>
    public float TurnMetres { get; private set; } = float.PositiveInfinity;
    public TurnKind Turn { get; private set; }
    public bool HasRoute => _route.HasRoute;

    /// <summary>Reads the route ahead of the bus's <paramref name="nose"/>, the bus heading along <paramref name="heading"/>.</summary>
    public void Update(LineRenderer? line, Vector3 nose, Vector3 heading)
    {
        RemainingMetres = 0f;
        TurnMetres = float.PositiveInfinity;
        Turn = TurnKind.Straight;
        if (!_route.Read(line)) return;

        // Where the nose is along the route, then on to the first corner sharp enough to announce.
        int seg = _route.Locate(nose, out Vector3 on);
        float toCorner = Vector3.Distance(on, _route[seg + 1]);
        for (int i = seg + 1; i < _route.Count - 1; i++)
        {
            // Beside the line, the route begins with a short piece from the bus across to it; that
            // piece is no road to turn from, so the first corner is judged from the way the bus heads.
            bool join = i == 1 && Vector3.Distance(_route[0], _route[1]) < JoinMetres;
            float signed = join ? _route.BendFrom(heading, i, JoinMetres) : _route.Bend(i, JoinMetres);
            if (MathF.Abs(signed) >= TurnDegrees)
            {
                TurnMetres = toCorner;
                Turn = signed > 0 ? TurnKind.Right : TurnKind.Left;
                break;
            }
            toCorner += Vector3.Distance(_route[i], _route[i + 1]);
        }
        RemainingMetres = _route.LengthFrom(on, seg);
    }
}
