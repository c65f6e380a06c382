using System.Numerics;
using Hollowdeep.Engine;
using Tavrel;

namespace Hollowdeep.Game.Dungeon;

public partial class Block
{
    /// <summary>
    /// Creates the block of a cell, or reuses the one standing there (only its type and texture
    /// change). A stair always replaces what stood in its cell.
    /// </summary>
    public static Block? Make(Vector3 position, Type type)
    {
        // The new object's components wake only once it stands in its cell with its type: a
        // collider woken at the stage's origin would be filed there first and refiled later,
        // with every block of the floor piled into the same few cells of the spatial hash.
        var engine = GameEngine.Current;
        return engine.BuildSuspended(() => MakeAsleep(engine, position, type));
    }

    private static Block? MakeAsleep(GameEngine engine, Vector3 position, Type type)
    {
        var cell = Coordinate(position);
        var existing = GetBlock(cell);
        var stage = Stage.a;
        Block? block;
        if (type is Type.NEXTSTAIR or Type.PRESTAIR)
        {
            if (existing != null)
            {
                existing.ForgetCell();
                GameObject.Destroy(existing.GameObject);
            }
            var go = engine.Resources.Instantiate("Prefabs/stair", stage?.transform);
            if (go != null && stage != null)
                Obj.SetLayerDeep(go.Transform, stage.GameObject.Layer);
            block = go?.GetComponent<Block>();
            if (block == null)
                return null;
            block.Init(type);
            Place(block, cell);
        }
        else if (existing != null)
        {
            block = existing;
            block.Init(type);
        }
        else
        {
            var go = engine.Resources.Instantiate(type == Type.FLOOR ? "Prefabs/Floor" : "Prefabs/Block", stage?.transform);
            if (go == null)
                return null;
            if (stage != null)
                Obj.SetLayerDeep(go.Transform, stage.GameObject.Layer);
            block = type switch
            {
                Type.SHOP => go.AddComponent<ShopBlock>(),
                Type.FLOWERPOT => go.AddComponent<PotBlock>(),
                Type.STOCK => go.AddComponent<StockBlock>(),
                _ => go.AddComponent<Block>(),
            };
            block.Init(type);
            Place(block, cell);
            // A new shop stocks its goods at once.
            if (block is ShopBlock shop)
                stage?.InitShop(shop.list);
        }
        block.Shape(cell);
        return block;
    }

    private static void Place(Block block, Vector3 cell)
    {
        block.GameObject.Name = vectorName(cell);
        block.RegisterCell(cell);
    }

    private void ForgetCell()
    {
        if (registeredCell is { } key && Shared.cells.TryGetValue(key, out var b) && b == this)
            Shared.cells.Remove(key);
        registeredCell = null;
    }

    /// <summary>Position, scale, body and colour by type; every block starts black.</summary>
    private void Shape(Vector3 cell)
    {
        transform.Position = type == Type.FLOOR ? cell + new Vector3(0, 0.5f, 0) : cell;
        switch (type)
        {
            case Type.FLOOR:
            case Type.WALL:
            case Type.NEXTSTAIR:
            case Type.PRESTAIR:
                break;
            case Type.DOOR:
            case Type.BOSSDOOR:
            case Type.LOCKDOOR:
                bBreakable = true;
                transform.LocalScale = new Vector3(1, 1, 0.3f);
                size = 0.5f;
                break;
            case Type.SECRET:
                bBreakable = true;
                var box = GetComponent<BoxCollider>();
                if (box != null)
                {
                    box.Size = new Vector3(1, 0.5f, 0.2f);
                    box.Center = new Vector3(0, -0.25f, 0);
                }
                size = 0.4f;
                break;
            default:
                bBreakable = true;
                transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
                size = 0.5f;
                transform.Position = cell - new Vector3(0, 0.25f, 0);
                break;
        }
        var m = OwnMaterial();
        if (m == null)
            return;
        if (!m.Shader.HasOutline)
            m.SetColor("_SpecColor", new Color(0, 0, 0, 0));
        m.Color = new Color(0, 0, 0, 1);
    }
}
