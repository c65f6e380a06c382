using System.Numerics;
using Hollowdeep.Engine;
using Tavrel;

namespace Hollowdeep.Game.Dungeon;

/// <summary>
/// Turns a destination on the floor into a few waypoints for the character it sits on. A
/// best-first search over the junctions of the grid stops as soon as a body of the character's
/// width could walk straight from a node to the destination.
/// </summary>
public partial class Pathfind : Component, IPathFollower
{
    public enum PathfindType
    {
        ASTAR = 0,
        FASTFIND = 1,
    }

    /// <summary>The arrival radius.</summary>
    public const float IGNORE_DISTANCE = 0.24f;

    public PathfindType pathfindtype = PathfindType.ASTAR;

    /// <summary>The waypoints; the character walks towards the first.</summary>
    public List<Vector3> path = new();

    /// <summary>Half the width of the corridor the body needs.</summary>
    public float size = 0.2f;

    public Vector3 destinationVector { get; set; }
    public Vector3 preDestVector;
    public bool bPathTracking;

    /// <summary>The iteration limit: 100 for the hero, 7 for monsters.</summary>
    public int trackCnt { get; set; } = 100;

    /// <summary>Set by the character; the search does not read them.</summary>
    public float speed { get; set; }

    public bool bPause { get; set; }

    /// <summary>Iterations the last search ran.</summary>
    public int lastIterations;

    /// <summary>The waypoint to walk to now; a reached waypoint is dropped first.</summary>
    public Vector3 target
    {
        get
        {
            var here = Transform.Position;
            if (path.Count > 0 && Distance(here, path[0]) < IGNORE_DISTANCE)
                path.RemoveAt(0);
            return path.Count > 0 ? path[0] : here;
        }
    }

    public bool bWalking => path.Count > 0 && Distance(Transform.Position, destinationVector) > IGNORE_DISTANCE;

    public void Stop() => path.Clear();

    /// <summary>The distance in the floor's plane.</summary>
    public static float Distance(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>
    /// Sets the destination and searches. A destination moved within the cell of the last search
    /// only replaces the last waypoint.
    /// </summary>
    public void SetDestination(Vector3 position, float bodySize)
    {
        destinationVector = new Vector3(position.X, -0.2f, position.Z);
        size = 0.75f * bodySize;
        if (path.Count > 0 && SameCell(destinationVector, preDestVector))
        {
            path[^1] = destinationVector;
            return;
        }
        preDestVector = destinationVector;
        Search();
    }

    private static bool SameCell(Vector3 a, Vector3 b) =>
        Stage.Cell(a.X) == Stage.Cell(b.X) && Stage.Cell(a.Z) == Stage.Cell(b.Z);
}
