using System.Numerics;

namespace Hollowdeep.Game.Dungeon;

/// <summary>
/// A floor without a grid: every point is walkable and the screen position is the world position.
/// Characters use it while no dungeon floor has registered, so they stay testable on their own.
/// </summary>
public sealed class OpenFloor : IFloor
{
    private bool _bPause;

    private bool _bHide;

    public bool bHide
    {
        get => _bHide;
        set
        {
            _bHide = value;
            _bPause = value || _bPause;
        }
    }

    public bool bPause
    {
        get => _bPause;
        // A covered floor stays paused: only uncovering it lets time run again.
        set => _bPause = value || bHide;
    }

    public float TimeCompress { get; set; } = 1f;

    public bool bLoadingDone { get; set; } = true;

    public Vector3 GetNearestWay(Vector3 position) => position;

    public Vector3 GetUIPosition(Vector3 position) => position;
}
