using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Data;

namespace Hollowdeep.Game.Content;

/// <summary>Registers every model template: the hero, the monster kinds, weapons, missiles, the marker and effects.</summary>
public static class ModelTemplates
{
    public const string Hero = "Prefabs/hero";
    public const string HeroTexture = "Equips/fighter";

    public static void Register(GameEngine engine)
    {
        var res = engine.Resources;
        res.RegisterTemplate(Hero, () => CharacterModel.Build("hero", RigPlan.Humanoid, Rigs.Humanoid(), HeroTexture, Vector3.One));
        // Each pass of the loop has its own name and kind, so every stored function keeps the pair
        // it was made with.
        foreach (var (name, kind) in MonsterModels.All)
            res.RegisterTemplate("Prefabs/" + name, () => CharacterModel.Build(name, kind.Plan, kind.Parts(), "textures/" + name, kind.Scale));
        foreach (var name in WeaponNames(engine))
            res.RegisterTemplate("Prefabs/Weapon/" + name, () => WeaponModels.Build(name));
        foreach (var name in EffectModels.Projectiles)
            res.RegisterTemplate("Prefabs/Projectile/" + name, () => EffectModels.Projectile(name));
        res.RegisterTemplate("Prefabs/target", EffectModels.Target);
        foreach (var path in EffectModels.Effects)
            res.RegisterTemplate(path, () => EffectModels.Effect(path));
    }

    /// <summary>
    /// The shapes every table may name, plus each model name the weapon, shield and monster tables
    /// use, so a new row gets a model without code; downloaded tables count from the next start.
    /// </summary>
    public static IEnumerable<string> WeaponNames(GameEngine engine)
    {
        var names = new SortedSet<string>(WeaponModels.Kinds, StringComparer.Ordinal);
        (string Table, int Column)[] sources =
        [
            ("data-item1", 7), ("datas-item1", 7), ("data-item11", 7), ("datas-item11", 7),
            ("data-item2", 7), ("datas-item2", 7), ("monster-data", 14),
        ];
        foreach (var (table, column) in sources)
        {
            var text = CSVReader.TryGetCSV(engine, table);
            if (text == null) continue;
            foreach (var line in text.Split('\n').Skip(1))
            {
                if (line.Length == 0 || line == "\r" || line[0] == ',') break;
                var cells = CSVReader.SplitCsvLine(line);
                if (column < cells.Length && cells[column].Trim() is { Length: > 0 } name && !name.Contains('/'))
                    names.Add(name);
            }
        }
        return names;
    }
}
