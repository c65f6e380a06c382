using System.Numerics;
using Tavrel;

namespace Hollowdeep.Game.Dungeon;

/// <summary>
/// Makes the monsters of a floor's monster cells. The floor knows where they stand and which one
/// guards the boss door; what a monster is belongs to the characters above the dungeon.
/// </summary>
public interface IMonsterSpawner
{
    /// <summary>The monster of table row <paramref name="number"/> at a grade, or none.</summary>
    Unit? Spawn(int number, int grade, Vector3 position);

    /// <summary>The boss waits before its door; a monster of the tunnels wanders.</summary>
    void SetRole(Unit monster, bool bBoss, bool bRoam);
}
