using System.Numerics;
using Hollowdeep.Game.Data;
using Tavrel;

namespace Hollowdeep.Game.Dungeon;

/// <summary>
/// What the hero's strike does to a block: doors open, chests and boxes break for their loot,
/// a medical kit heals, a locked door wants a key. Most blocks are used up: they break into debris,
/// the cell forgets them and the game is saved at once.
/// </summary>
public partial class Block
{
    /// <summary>The effect height over the block's centre where the debris bursts.</summary>
    public const float DEBRIS_RISE = 0.34f;

    protected virtual bool Interact(Unit attacker, Obj? projectile)
    {
        var seams = DungeonSeams.Current;
        var hero = seams.hero;
        var stage = Stage.a;
        switch (type)
        {
            case Type.DOOR:
            case Type.SECRET:
                hero.AddOpenDoorNum();
                return Break();
            case Type.BOSSDOOR:
                if (stage != null && stage.bossIndex > 0)
                {
                    hero.Speak(Res.GetString(37) ?? "");
                    ClearTarget(attacker);
                    return false;
                }
                hero.AddOpenDoorNum();
                return Break();
            case Type.LOCKDOOR:
                if (seams.items.TakeKey())
                {
                    hero.Speak(Res.GetString(51) ?? "");
                    hero.AddXp((stage?.stageNum ?? 1) * 3 / 2);
                    hero.AddOpenDoorNum();
                    return Break();
                }
                Sound.Play("locked");
                hero.Speak(Res.GetString(38) ?? "");
                ClearTarget(attacker);
                return false;
            case Type.CHEST:
                return Loot(1, 0, -1);
            case Type.FOOD:
                return Loot(100, 0, -1);
            case Type.SCROLL:
                return Loot(14, 0, -1);
            case Type.KEY:
                return Loot(1, 0, 13);
            case Type.SPECIAL:
                return Loot(2, 1, -1);
            case Type.SPECIALSCROLL:
                return Loot(14, 1, -1);
            case Type.MEDKIT:
                hero.Refresh(0.3f);
                hero.StartEffect("plus", 1.3f);
                hero.CountBrokenBox();
                return Break();
            case Type.IDENT:
                hero.IdentifyScrolls();
                hero.Speak(Res.GetString(49) ?? "");
                hero.StartEffect("bling", 1.3f);
                hero.CountBrokenBox();
                return Break();
            case Type.CRAFT:
                seams.workshop?.OpenCraft();
                ClearTarget(attacker);
                return true;
            case Type.SHOP:
            case Type.STOCK:
            case Type.FLOWERPOT:
                // These open their boxes; the block stays where it is.
                ClearTarget(attacker);
                return true;
            default:
                return Break();
        }
    }

    private static void ClearTarget(Unit attacker)
    {
        if (attacker is IStriker striker)
            striker.target = null;
    }

    /// <summary>The item goes to the inventory, flying from over the block; the hero has broken one more box.</summary>
    private bool Loot(int grade, float specialRate, int id)
    {
        var seams = DungeonSeams.Current;
        var ui = seams.floor.GetUIPosition(transform.Position);
        seams.items.AddItem(ui, grade, specialRate, id, Stage.a?.stageNum);
        seams.hero.CountBrokenBox();
        return Break();
    }

    /// <summary>Debris that looks like the block, the cell cleared and repainted, the block gone, the game saved.</summary>
    public bool Break()
    {
        var at = transform.Position;
        var debris = Effect.Load("Effect/broke", at + new Vector3(0, DEBRIS_RISE, 0));
        if (debris != null)
            Obj.SetLayerDeep(debris.transform, GameObject.Layer);
        var own = Renderer?.Material;
        var em = debris?.GameObject.GetComponentInChildren<Hollowdeep.Engine.ParticleEmitter>();
        if (own != null && em != null)
        {
            em.Material.MainTexture = own.MainTexture;
            em.Material.MainTextureOffset = new Vector2(0, OFFSET_2p3);
            em.Material.MainTextureScale = new Vector2(OFFSET_1p3, OFFSET_3p3 - OFFSET_2p3);
        }
        var stage = Stage.a;
        if (stage != null)
        {
            int x = Stage.Cell(at.X), z = Stage.Cell(at.Z);
            stage.ClearCellContent(x, z);
            stage.RepaintTile(x, z);
        }
        Sound.Play("crash");
        Hollowdeep.Engine.GameObject.Destroy(GameObject);
        GameSave.SaveGameData();
        return true;
    }
}
