using System.Globalization;
using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Data;
using Hollowdeep.Game.Dungeon;
using Tavrel;

namespace Hollowdeep.Game.Combat;

/// <summary>
/// A creature of the dungeon: a character built from a row of "monster-data", made stronger by
/// the floor's grade, seen only while the hero's sight is on it and driven by its <see cref="AI"/>.
/// </summary>
public partial class Monster : Character, IMonsterKind
{
    public const string TABLE = "monster-data";

    public float fColor;
    public AI ai = null!;
    public bool bChangeColor;
    public int exp;
    public int racetype;
    public int index;

    int IMonsterKind.racetype => racetype;

    int IMonsterKind.index => index;
    public int special;
    public Vector3 baseTile;
    public string attackType = "melee";
    public List<string[]>? effectList;
    public List<int>? eatArrow;

    private sealed class MonsterShared
    {
        public readonly List<Monster> all = new();
    }

    /// <summary>The living monsters of this engine, in the order they were made.</summary>
    public static IReadOnlyList<Monster> all => GameEngine.Current.State<MonsterShared>().all;

    public override string name
    {
        get
        {
            var row = CSVReader.GetRowData("res-monster", index);
            var lang = Res.lang;
            return lang < row.Length ? row[lang] : row[0];
        }
    }

    public override void OnAwake()
    {
        // The sheet holds every key the blows and the AI read; the base fills in its defaults.
        foreach (var key in new[] { "MAXHP", "HP", "fov", "Move Speed", "AttackRange", "AttackSpeed", "LO Damage", "HI Damage", "Accuracy", "Parry", "Block", "Gold", "Armor" })
            charstat[key] = 0;
        base.OnAwake();
        GameEngine.Current.State<MonsterShared>().all.Add(this);
    }

    public override void Clear()
    {
        GameEngine.Current.State<MonsterShared>().all.Remove(this);
        base.Clear();
    }

    /// <summary>The number of monster kinds in the table.</summary>
    public static int KindCount => CSVReader.SplitCsvGrid(TABLE).Length - 1;

    /// <summary>A monster of kind <paramref name="id"/> (a random kind when negative) at a grade, standing on cell <paramref name="p"/>.</summary>
    public static Monster? Set(Vector3 p, int id, int grade)
    {
        if (id < 0)
            // The engine's own range: the upper end is excluded.
            id = Util.Rand(0, KindCount - 1 - 1);
        var row = CSVReader.GetRowData(TABLE, id + 1);
        var go = Obj.Load("Prefabs/" + row[2]);
        if (go == null)
            return null;
        var m = go.AddComponent<Monster>();
        m.baseTile = p;
        m.ai = go.AddComponent<AI>();
        if (go.Transform.ChildCount > 0)
            go.Transform.GetChild(0).GameObject.AddComponent<EventController>();
        m.ai.body = m;

        m.position = new Vector3(p.X + Util.Rand(-0.4f, 0.4f), p.Y, p.Z + Util.Rand(-0.4f, 0.4f));
        m.Scale(Float(row[5]) * 0.4f);
        if (Stage.a is { } stage)
        {
            go.Transform.SetParent(stage.transform, true);
            Obj.SetLayerDeep(go.Transform, stage.GameObject.Layer);
        }
        if (go.GetComponent<Pathfind>() is { } find)
            find.pathfindtype = Pathfind.PathfindType.ASTAR;

        if (row[3].Length > 0)
            m.SetTexture(row[3]);
        m.racetype = Int(row[4]);
        m.index = id;
        m.FaceOpenSide();
        m.size = m.transform.LocalScale.X * 0.25f;
        m.ApplyRow(row, grade);
        if (row[14].Length > 0)
            m.EquipWeapon(row[14], false);
        m.hp = m.maxhp;
        m.SetColor(new Color(0, 0, 0, 0));
        return m;
    }

    /// <summary>The table's values, scaled by the grade: the sheet, the rewards and the on-hit effects.</summary>
    public void ApplyRow(string[] row, int grade)
    {
        maxhp = Float(row[6]);
        if (grade > 0)
            maxhp = maxhp * grade * 3 + grade * 10;
        fov = Float(row[7]);
        moveSpeed = Float(row[8]);
        attackType = row[9];
        if (attackType != "melee")
            attackRange = 2.6f;
        attackSpeed = Float(row[10]);
        mindam = Float(row[11]);
        maxdam = Float(row[12]);
        if (grade > 0)
        {
            attackSpeed = attackSpeed * MathF.Pow(0.9f, grade);
            mindam = mindam * 3 + grade;
            maxdam = maxdam * 3 + grade;
        }
        attackAccurate = Float(row[15]) * (grade * 14 + 1);
        parryRate = Float(row[16]);
        blockRate = Float(row[17]);
        exp = Int(row[18]) * (grade * 5 + 1);
        gold = Int(row[19]) * (grade * 4 + 1);
        special = Int(row[20]);
        effectList = null;
        for (var c = 21; c <= 24; c += 3)
        {
            if (c >= row.Length || row[c].Length == 0)
                continue;
            effectList ??= new List<string[]>();
            effectList.Add(new[] { row[c], Cell(row, c + 1), Cell(row, c + 2) });
        }
    }

    private static string Cell(string[] row, int c) => c < row.Length ? row[c] : "";

    // Facing: starting from a random side, the first neighbouring cell that is open.
    private void FaceOpenSide()
    {
        if (Stage.a is not { } stage)
            return;
        var k = Util.Rand(0, 2);
        for (var i = 0; i < 4; i++)
        {
            k = (k + 1) % 4;
            var dir = k switch
            {
                1 => -Vector3.UnitX,
                2 => Vector3.UnitX,
                3 => -Vector3.UnitZ,
                _ => Vector3.UnitZ,
            };
            var at = position + dir;
            if (stage.GetTile(Stage.Cell(at.X), Stage.Cell(at.Z)) != Stage.WALL)
            {
                transform.Rotation = LookRotation(dir);
                return;
            }
        }
    }

    internal static float Float(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;

    internal static int Int(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : (int)Float(text);
}
