using System.Numerics;
using Hollowdeep.Game.Dungeon;
using Tavrel;

namespace Hollowdeep.Game.Combat;

/// <summary>Makes the floor's monsters from the monster table, and gives the boss and the wanderers their roles.</summary>
public sealed class MonsterSpawner : IMonsterSpawner
{
    public Unit? Spawn(int number, int grade, Vector3 position) => Monster.Set(position, number, grade);

    public void SetRole(Unit monster, bool bBoss, bool bRoam)
    {
        if (monster is not Monster { ai: { } ai })
            return;
        ai.bBoss = bBoss;
        ai.bRoam = bRoam;
    }
}
