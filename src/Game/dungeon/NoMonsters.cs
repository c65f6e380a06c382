using System.Numerics;
using Tavrel;

namespace Hollowdeep.Game.Dungeon;

/// <summary>The spawner of a game that has no monsters yet: every monster cell stays empty.</summary>
public sealed class NoMonsters : IMonsterSpawner
{
    public Unit? Spawn(int number, int grade, Vector3 position) => null;

    public void SetRole(Unit monster, bool bBoss, bool bRoam) { }
}
