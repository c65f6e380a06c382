/*
 * Wraps one Pathfind component as an IPathFollower and keeps no state besides that reference, so
 * whatever is set here is set on the component itself.
 */
using System.Numerics;

namespace Hollowdeep.Game.Dungeon;

/// <summary>Path following on the floor's grid, through the dungeon's path finder.</summary>
public sealed class GridPath : IPathFollower
{
    private readonly Pathfind find;

    public GridPath(Pathfind find) => this.find = find;

    public int trackCnt
    {
        get => find.trackCnt;
        set => find.trackCnt = value;
    }

    public bool bPause
    {
        get => find.bPause;
        set => find.bPause = value;
    }

    public float speed
    {
        get => find.speed;
        set => find.speed = value;
    }

    public bool bWalking => find.bWalking;

    public Vector3 target => find.target;

    public Vector3 destinationVector => find.destinationVector;

    /// <summary>
    /// Not part of IPathFollower, so code holding only the interface cannot reach it; it needs the
    /// GridPath type.
    /// </summary>
    public List<Vector3> path => find.path;

    public void SetDestination(Vector3 position, float bodySize) => find.SetDestination(position, bodySize);

    public void Stop() => find.Stop();
}
