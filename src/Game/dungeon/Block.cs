using System.Numerics;
using Hollowdeep.Engine;
using Tavrel;

namespace Hollowdeep.Game.Dungeon;

/// <summary>
/// The 3D object of one cell: a floor tile, a wall, a stair, a door, a chest, a shop counter…
/// Blocks are found by the cell they stand in; each is dark until the hero sees it.
/// </summary>
public partial class Block : Unit, IOccluder
{
    public enum Type
    {
        FLOOR = 0,
        WALL = 1,
        DOOR = 2,
        CHEST = 3,
        NEXTSTAIR = 4,
        PRESTAIR = 5,
        MEDKIT = 6,
        SHOP = 7,
        FOOD = 8,
        SCROLL = 9,
        IDENT = 10,
        BOSSDOOR = 11,
        LOCKDOOR = 12,
        KEY = 13,
        SPECIAL = 14,
        SPECIALSCROLL = 15,
        CRAFT = 16,
        SECRET = 17,
        STOCK = 18,
        FLOWERPOT = 19,
        STR = 20,
        AGL = 21,
        INT = 22,
        VIT = 23,
        WIS = 24,
    }

    /// <summary>The texture name of each type that is ever built (0 to 19).</summary>
    public static readonly string[] Typename =
    {
        "wall", "wall", "door", "chest", "stair", "stair", "med", "shop", "food", "scroll",
        "random", "door", "door", "chest", "chest", "scroll", "craft", "wall", "stock", "flowerpot",
    };

    public Type type;
    public bool bBreakable;

    /// <summary>The floor texture set for which this block last fetched its texture.</summary>
    public int textureCashIndex = -1;

    public BlockController? blockcontroller;

    private (int x, int y, int z)? registeredCell;

    public override bool bTargetable => bBreakable;

    /// <summary>What a blow does to a block is decided by the block interactions.</summary>
    public override bool AttackedBy(Unit attacker, Obj? projectile) => Interact(attacker, projectile);

    /// <summary>Each coordinate rounded to the nearest integer.</summary>
    public static Vector3 Coordinate(Vector3 v) => new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));

    /// <summary>The name of a cell's block object: the rounded coordinates joined by "/".</summary>
    public static string vectorName(Vector3 v)
    {
        var c = Coordinate(v);
        return $"{(int)c.X}/{(int)c.Y}/{(int)c.Z}";
    }

    private static (int, int, int) CellKey(Vector3 v) =>
        ((int)MathF.Round(v.X), (int)MathF.Round(v.Y), (int)MathF.Round(v.Z));

    /// <summary>The block standing in the cell of a position, or null.</summary>
    public static Block? GetBlock(Vector3 position)
    {
        var shared = Shared;
        if (!shared.cells.TryGetValue(CellKey(position), out var b))
            return null;
        if (b.bDestroyed || b.GameObject.IsDestroyed)
            return null;
        return b;
    }

    internal void RegisterCell(Vector3 cell)
    {
        var key = CellKey(cell);
        registeredCell = key;
        Shared.cells[key] = this;
    }

    public override void Clear()
    {
        RemoveController();
        if (registeredCell is { } key && Shared.cells.TryGetValue(key, out var b) && b == this)
            Shared.cells.Remove(key);
        base.Clear();
    }

    /// <summary>The hero sees the block now: its cell is marked seen and it lights up for a moment.</summary>
    public override void SetShow()
    {
        Stage.a?.SetSeenTile(transform.Position);
        blockcontroller ??= AttachController();
        blockcontroller.fColor = 1f;
        bShowing = true;
    }

    /// <summary>A solid unit cube on its cell, as every wall is built.</summary>
    public bool IsPlainCube
    {
        get
        {
            var box = GetComponent<BoxCollider>();
            return box != null && box.Enabled && !box.IsTrigger && box.Size == Vector3.One && box.Center == Vector3.Zero
                && transform.LocalScale == Vector3.One && transform.Position == Coordinate(transform.Position);
        }
    }

    /// <summary>True while the block is fading after being seen.</summary>
    public bool GetShow() => blockcontroller != null;

    /// <summary>See-through for a moment: it fades from half-transparent back to opaque while showing.</summary>
    public void SetTransparent()
    {
        blockcontroller ??= AttachController();
        blockcontroller.fTransparent = 0.5f;
    }

    public void RemoveController()
    {
        if (blockcontroller != null && !blockcontroller.GameObject.IsDestroyed)
            GameObject.Destroy(blockcontroller);
        blockcontroller = null;
    }

    private BlockController AttachController()
    {
        var c = GameObject.AddComponent<BlockController>();
        c.Bind(this);
        return c;
    }
}
