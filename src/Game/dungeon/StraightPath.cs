using System.Numerics;
using Hollowdeep.Engine;

namespace Hollowdeep.Game.Dungeon;

/// <summary>
/// Path following in a straight line to the destination: what characters walk by while no grid
/// path finder has been given to them (open ground, tests).
/// </summary>
public sealed class StraightPath : Component, IPathFollower
{
    // Closer than this to the destination counts as arrived.
    public const float ARRIVE_DISTANCE = 0.24f;

    private bool bHasPath;

    public int trackCnt { get; set; } = 100;

    public bool bPause { get; set; }

    public float speed { get; set; }

    public Vector3 destinationVector { get; private set; }

    public bool bWalking
    {
        get
        {
            if (!bHasPath)
                return false;
            var d = destinationVector - Transform.Position;
            d.Y = 0;
            if (d.Length() > ARRIVE_DISTANCE)
                return true;
            bHasPath = false;
            return false;
        }
    }

    public Vector3 target => destinationVector;

    public void SetDestination(Vector3 position, float bodySize)
    {
        destinationVector = position;
        bHasPath = true;
    }

    public void Stop() => bHasPath = false;
}
