using System.Globalization;
using System.Numerics;
using Hollowdeep.Game.Data;
using static Hollowdeep.Game.Dungeon.FloorGrid;

namespace Hollowdeep.Game.Dungeon;

public sealed partial class FloorGenerator
{
    public const int SCRIPTED_DRAWS = 15;

    private static readonly Block.Type[] DrawnTypes =
        { Block.Type.CHEST, Block.Type.MEDKIT, Block.Type.SCROLL, Block.Type.FOOD, Block.Type.IDENT };

    private string[]? scriptedDraws;

    /// <summary>
    /// A special cell for a dead end or a room: the first 15 draws of a game follow the script,
    /// later ones are weighted draws that make the drawn kind rarer for a while.
    /// </summary>
    public void MakeSpecialBlock(int x, int z)
    {
        floor.EnsureBlockRates();
        Block.Type type;
        if (roomCounter < SCRIPTED_DRAWS)
        {
            scriptedDraws ??= CSVReader.GetRowData("stage-blockpop", 0);
            if (roomCounter >= scriptedDraws.Length
                || !int.TryParse(scriptedDraws[roomCounter], NumberStyles.Integer, CultureInfo.InvariantCulture, out var scripted))
                throw new InvalidDataException($"Script table 'stage-blockpop' has no scripted draw {roomCounter}.");
            roomCounter++;
            type = (Block.Type)scripted;
        }
        else
        {
            var index = RateList(floor.blockRate!);
            SetRate(index);
            roomCounter++;
            type = index < DrawnTypes.Length ? DrawnTypes[index] : Block.Type.FLOOR;
        }
        if (type != Block.Type.FLOOR)
            SetSpecialTile(new Vector3(x, 0, z), type);
    }

    /// <summary>The drawn weight loses a tenth of the total and every weight regains a tenth of its start.</summary>
    public void SetRate(int t)
    {
        floor.EnsureBlockRates();
        var orirate = floor.orirate!;
        var blockRate = floor.blockRate!;
        var total = 0f;
        foreach (var w in orirate)
            total += w;
        blockRate[t] -= total / 10f;
        for (var i = 0; i < blockRate.Length && i < orirate.Length; i++)
            blockRate[i] += orirate[i] / 10f;
    }

    /// <summary>Puts a special block into a cell; a shop gets a goods list of the floor, stocked at once.</summary>
    public void SetSpecialTile(Vector3 position, Block.Type type)
    {
        var x = (int)position.X;
        var z = (int)position.Z;
        if (!grid.InGrid(x, z))
            return;
        var kind = KindOf(tile[x, z]);
        if (type != Block.Type.SHOP)
        {
            tile[x, z] = Pack(kind, CONTENT_SPECIAL, (int)type);
            return;
        }
        shopdata ??= new List<List<int>>();
        shopdata.Add(stocker.StockShop(new Vector3(x, 0, z)));
        tile[x, z] = Pack(kind, CONTENT_SHOP, shopdata.Count - 1);
    }

    /// <summary>The scripted encounters of certain floors; other event rooms get chests or a special cell.</summary>
    public void SetEventTile(Vector3 center)
    {
        var x = Cell(center.X);
        var z = Cell(center.Z);
        var placed = false;
        switch (floor.stageNum)
        {
            case 3 when Rate(0.45f):
                PlaceEventMonster(x, z, 17);
                placed = true;
                break;
            case 7 when Rate(0.35f):
                PlaceEventMonster(x, z, 18);
                placed = true;
                break;
            case 10 when Rate(0.42f):
                PlaceEventMonster(x, z, 31);
                bGomio = true;
                placed = true;
                break;
            case 11 when bGomio:
                PlaceEventMonster(x, z, 32);
                placed = true;
                break;
            case 13 when Rate(0.5f):
                PlaceEventMonster(x, z, 33);
                for (var i = -1; i <= 1; i++)
                    for (var j = -1; j <= 1; j++)
                        if (i != 0 || j != 0)
                            PlaceEventMonster(x + i, z + j, 34);
                placed = true;
                break;
        }
        if (placed)
            return;
        if (floor.stageNum >= 3 && Rate(0.2f))
        {
            SetSpecialTile(new Vector3(x - 1, 0, z - 1), Block.Type.CHEST);
            SetSpecialTile(new Vector3(x - 1, 0, z + 1), Block.Type.CHEST);
            SetSpecialTile(new Vector3(x + 1, 0, z - 1), Block.Type.CHEST);
            SetSpecialTile(new Vector3(x + 1, 0, z + 1), Block.Type.CHEST);
        }
        else
        {
            MakeSpecialBlock(x, z);
        }
    }

    private void PlaceEventMonster(int x, int z, int monster)
    {
        if (grid.InGrid(x, z))
            tile[x, z] = Pack(PATH, CONTENT_MONSTER, monster + 1);
    }

    /// <summary>
    /// Monsters waiting around a room's centre: the room's rate, lowered for crowded rooms, gives
    /// each of eight flags its chance, and the flags are shuffled over the cells around the centre.
    /// </summary>
    // sizeroom: the rooms standing near this one, not its size.
    public void SetMonsterInRoom(Vector3 center, int sizeroom)
    {
        var roomRate = floor.roomRate;
        var r = roomRate[roomRateIdx];
        if (r > 0)
            r -= 0.3f * sizeroom * sizeroom;
        roomRateIdx = (roomRateIdx + 1) % roomRate.Length;
        var mask = new bool[8];
        for (var i = 0; i < 8; i++)
            mask[i] = Rate(r - i);
        for (var n = 0; n < 30; n++)
        {
            var p = RandInclusive(0, 7);
            var q = RandInclusive(0, 6);
            if (q == p)
                q++;
            (mask[p], mask[q]) = (mask[q], mask[p]);
        }
        if (floor.monsterIndex.Length == 0)
            return;
        var cx = Cell(center.X);
        var cz = Cell(center.Z);
        for (var i = 0; i < 8; i++)
        {
            if (!mask[i])
                continue;
            var (dx, dz) = RoomCells[i];
            var x = cx + dx;
            var z = cz + dz;
            if (!grid.InGrid(x, z) || tile[x, z] >= 16)
                continue;
            SetMonsterTile(x, z, floor.monsterIndex[RateList(floor.monsterRate)]);
        }
    }

    private static readonly (int, int)[] RoomCells =
        { (-1, -1), (-1, 0), (-1, 1), (0, -1), (0, 1), (1, -1), (1, 0), (1, 1) };

    /// <summary>A monster on a cell; refused where one stands already, except for the boss, which replaces it.</summary>
    public bool SetMonsterTile(int x, int z, int monster, bool boss = false)
    {
        if (!grid.InGrid(x, z))
            return false;
        var v = tile[x, z];
        if (ContentOf(v) == CONTENT_MONSTER && !boss)
            return false;
        tile[x, z] = Pack(KindOf(v), CONTENT_MONSTER, monster + 1);
        return true;
    }
}
