using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Dungeon;

namespace Hollowdeep.Game.Combat;

/// <summary>
/// The hero's view volume: every block that stays inside it is seen, so the cells right around
/// him (behind him, under his feet, the wall at his back) light up even where the sight fan does
/// not sweep.
/// </summary>
public sealed class ViewController : Component, ITriggerStayHandler
{
    public Plane[] planes = Array.Empty<Plane>();

    public void OnTriggerStay(Collider other)
    {
        if (other.GameObject.GetComponent<Block>() is { } block)
            block.SetShow();
    }
}
