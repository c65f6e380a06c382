/*
 * Forwards the placing of special blocks, events and monsters to the floor's generator. No state
 * is kept here; the generator works on the grid it shares with the stage, so results show in the
 * stage's own cell reads.
 */
using System.Numerics;

namespace Hollowdeep.Game.Dungeon;

public partial class Stage
{
    public const int SCRIPTED_DRAWS = FloorGenerator.SCRIPTED_DRAWS;

    public void MakeSpecialBlock(int x, int z) => generator.MakeSpecialBlock(x, z);

    public void SetRate(int t) => generator.SetRate(t);

    public void SetSpecialTile(Vector3 position, Block.Type type) => generator.SetSpecialTile(position, type);

    public void SetEventTile(Vector3 center) => generator.SetEventTile(center);

    public void SetMonsterInRoom(Vector3 center, int sizeroom) => generator.SetMonsterInRoom(center, sizeroom);

    public bool SetMonsterTile(int x, int z, int monster, bool boss = false) => generator.SetMonsterTile(x, z, monster, boss);
}
