/*
 * Runs the whole asset build from the command line. Main reads the options and data tables, then
 * has each builder make its images or sounds, saves them under the output folder and collects the
 * images in a contact sheet. CharacterTextures and ItemSamples supply the names and rows to draw.
 * If a contact sheet was asked for, AddModelShots comes last, because it renders the models from
 * the files just written.
 */
using AssetGen.Audio;
using AssetGen.Blocks;
using AssetGen.Characters;
using AssetGen.Core;
using AssetGen.Items;
using AssetGen.Models;
using AssetGen.Ui;

namespace AssetGen;

/// <summary>
/// Writes the game's art and sounds under the asset folder, the same bytes for the same seed.
/// Usage: AssetGen [--out assets] [--data assets/data] [--sheet contact.png] [--seed N] [--preview dir]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = GenOptions.Parse(args);
        var tables = new Tables(options.Data);
        var sheet = new ContactSheet();

        foreach (var (path, img) in BlockTextures.Build(options.Seed, tables.TextureSets()))
        {
            Png.Save(img, Path.Combine(options.Out, path + ".png"));
            sheet.Add(path, img, 2);
        }

        var sheets = new List<SpriteSheet> { UiSheet.Build(), EffectIcons.Build(tables.SpellIcons()), ItemIcons.Build(ItemSamples(tables)) };
        sheets.AddRange(SingleSprites.Build());
        foreach (var s in sheets)
        {
            // Save packs the sheet if that has not happened yet and so sets Image. The contact
            // sheet line below relies on that and must stay after it.
            s.Save(options.Out);
            sheet.Add(s.Path, s.Image!, s.Image!.Width <= 32 ? 3 : 2);
        }
        var map = SingleSprites.Map();
        // The map is saved as a bare PNG, without the JSON index that SpriteSheet.Save writes
        // beside its image.
        Png.Save(map, Path.Combine(options.Out, "Sprites/map.png"));
        sheet.Add("Sprites/map", map);

        foreach (var (path, img) in ModelTextures.Build(options.Seed))
        {
            Png.Save(img, Path.Combine(options.Out, path + ".png"));
            sheet.Add(path, img, 2);
        }

        foreach (var (path, img) in CharacterTextures(options.Seed, tables))
        {
            Png.Save(img, Path.Combine(options.Out, path + ".png"));
            sheet.Add(path, img, 2);
        }

        foreach (var (name, samples) in SoundBank.Build(options.Seed, tables.WeaponSounds()))
            Wav.Save(samples, Path.Combine(options.Out, "Sounds", name + ".wav"));

        var musicDir = Path.Combine(options.Out, "music");
        // Music is input here: the text scores already lie in the output folder, and without that
        // folder the step is skipped. Files are sorted because GetFiles promises no order, which
        // keeps the log the same everywhere.
        if (Directory.Exists(musicDir))
            foreach (var file in Directory.GetFiles(musicDir, "*.txt").Order(StringComparer.Ordinal))
            {
                var text = File.ReadAllText(file);
                var seconds = MusicSynth.Duration(text);
                Console.WriteLine(System.FormattableString.Invariant($"music {Path.GetFileNameWithoutExtension(file)}: {seconds:F1} s"));
                // Scores are rendered to sound only when a preview folder is given; otherwise just
                // their length is reported.
                if (options.Preview != null)
                    Wav.Save(MusicSynth.Render(text), Path.Combine(options.Preview, Path.GetFileNameWithoutExtension(file) + ".wav"));
            }

        if (options.Sheet != null)
        {
            // Needs the textures and sheets written above, and adds its own picture before the
            // contact sheet is rendered on the next line.
            AddModelShots(sheet, options, tables);
            Png.Save(sheet.Render(), options.Sheet);
            Console.WriteLine($"contact sheet: {options.Sheet}");
        }
        Console.WriteLine($"assets written under {Path.GetFullPath(options.Out)}");
        return 0;
    }

    /// <summary>
    /// A lazy iterator: each texture is painted only when the loop in Main asks for it, and is
    /// saved before the next one starts. Names from the tables are joined with those the painters
    /// know, so a look without a table row is drawn as well, and Distinct keeps a shared name from
    /// being painted twice.
    /// </summary>
    private static IEnumerable<(string Path, Canvas Image)> CharacterTextures(int seed, Tables tables)
    {
        var models = tables.MonsterModels().Concat(MonsterLooks.Models.Keys).Distinct(StringComparer.Ordinal).ToList();
        // A model named in the tables but without a look is passed over and gets no texture,
        // unlike skins, which have a fallback.
        foreach (var m in models)
            if (MonsterLooks.Models.TryGetValue(m, out var look))
                yield return ($"textures/{m}", SkinPainter.Paint(look, Rng.For(seed, "textures/" + m)));
        foreach (var s in tables.MonsterSkins().Concat(MonsterLooks.Skins.Keys).Distinct(StringComparer.Ordinal))
        {
            // An unknown skin is derived from its name and the goblin's look, so the "mon_goblin"
            // key must stay in MonsterLooks.Models or the indexer throws.
            var look = MonsterLooks.Skins.TryGetValue(s, out var l) ? l : MonsterLooks.Fallback(s, MonsterLooks.Models["mon_goblin"]);
            yield return ($"textures/{s}", SkinPainter.Paint(look, Rng.For(seed, "textures/" + s)));
        }
        // A class that only the tables know still gets a texture, since Class falls back to a look
        // made from the name.
        foreach (var c in tables.Classes().Concat(EquipTextures.Classes.Keys).Distinct(StringComparer.Ordinal))
            yield return ($"Equips/{c}", EquipTextures.Class(c, seed));
        foreach (var (a, category, level) in tables.ArmorRows())
            yield return ($"Equips/{a}", EquipTextures.Armor(a, seed, category, level));
        // No armour row names it: it is what is left when the armour comes off.
        yield return ($"Equips/{Hollowdeep.Game.Items.Armor.BODY_DEFAULT}", EquipTextures.Unarmoured(Hollowdeep.Game.Items.Armor.BODY_DEFAULT, seed));
        foreach (var h in tables.ArmorTextures(4))
            yield return ($"Equips/{h}", EquipTextures.Hat(h, seed));
    }

    /// <summary>The rows of the item tables, or, before they exist, one sample of every picture for the contact sheet.</summary>
    private static IReadOnlyDictionary<int, ItemIcons.Row> ItemSamples(Tables tables)
    {
        var rows = tables.ItemSprites();
        if (rows.Count > 0) return rows;
        Console.WriteLine("no item tables: writing a sample item sheet");
        // Each sample reads "number:make:name", where the make may be empty ("6::ruby ring") or
        // left out ("0:bread").
        string[] samples =
        [
            "0:healing potion", "0:mana potion", "0:antidote", "0:bread", "0:cheese", "0:cake", "1:dagger:iron dagger", "1:sword:steel sword",
            "1:axe:axe", "1:club:oak club", "1:staff:staff", "2:shield:buckler", "2:shield:kite shield", "3:cloth:robe", "3:light:leather vest",
            "3:heavy:plate", "4:cloth:hood", "4:light:cap", "4:heavy:iron helm", "5:light:gloves", "7:light:boots", "6::ruby ring",
            "8::amulet", "11:bow:bow", "11:staff:fire wand", "12::arrows", "13::key", "13::iron ore", "13::gem", "13::herb", "14::scroll",
        ];
        var result = new SortedDictionary<int, ItemIcons.Row>();
        for (var i = 0; i < samples.Length; i++)
        {
            var p = samples[i].Split(':');
            // Two parts mean no make, and the name is whatever comes last. Entry 7, "1:sword:steel
            // sword", becomes number 1, make "sword", name "steel sword", stored under key 7 with
            // 7 as its fourth value.
            result[i] = new ItemIcons.Row(int.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture), p.Length > 2 ? p[1] : "", p[^1], i, "");
        }
        return result;
    }

    /// <summary>Renders the model templates from the freshly written assets into the contact sheet.</summary>
    private static void AddModelShots(ContactSheet all, GenOptions options, Tables tables)
    {
        using var shots = new ModelShots(options.Out);
        // the models also get a sheet of their own, easier to look at than the whole
        var sheet = new ContactSheet();
        sheet.Add("Prefabs/hero", shots.Character(ModelTemplates.Hero, null, "sword"));
        // The path is made absolute first, because a bare file name such as "contact.png" has no
        // folder part. Sheet may be taken as non-null, since Main calls this method only when it
        // is set.
        Png.Save(shots.Character(ModelTemplates.Hero, null, "sword", 256), Path.Combine(Path.GetDirectoryName(Path.GetFullPath(options.Sheet!))!, "hero.png"));
        var skins = tables.MonsterRows().ToList();
        foreach (var model in MonsterModels.All.Keys)
        {
            // Shows the model with the weapon of the first row that arms it. If there is none, the
            // default row has a null Weapon, hence the check for null as well as empty.
            var weapon = skins.FirstOrDefault(r => r.Model == model && r.Weapon.Length > 0).Weapon;
            sheet.Add("Prefabs/" + model, shots.Character("Prefabs/" + model, null, string.IsNullOrEmpty(weapon) ? null : weapon));
        }
        foreach (var (model, skin, weapon) in skins.Where(r => r.Skin.Length > 0))
            sheet.Add(model + " " + skin, shots.Character("Prefabs/" + model, skin, weapon.Length > 0 ? weapon : null));
        var classes = tables.Classes().ToList();
        foreach (var c in classes)
            sheet.Add("hero " + c, shots.Dressed(c, null, null));
        var armors = tables.ArmorRows().Select(r => r.Texture).ToList();
        var hats = tables.ArmorTextures(4).ToList();
        // Armours and headgear are paired by position so that one picture shows both, and the
        // longer list sets the count. With 10 armours, 4 hats and 6 classes, picture 7 shows
        // armour 7, no hat and class 1.
        for (var i = 0; i < Math.Max(armors.Count, hats.Count); i++)
        {
            var a = i < armors.Count ? armors[i] : null;
            var h = i < hats.Count ? hats[i] : null;
            sheet.Add($"{a ?? "-"} {h ?? "-"}".Replace("body_", "", StringComparison.Ordinal).Replace("hat_", "", StringComparison.Ordinal),
                shots.Dressed(classes.Count > 0 ? classes[i % classes.Count] : "fighter", a, h));
        }
        // The names come from the engine that shots owns, so this has to run before shots is
        // disposed at the end of the method.
        foreach (var w in ModelTemplates.WeaponNames(GameEngineFor(shots)))
            sheet.Add("Weapon/" + w, shots.Prop("Prefabs/Weapon/" + w));
        foreach (var p in EffectModels.Projectiles)
            sheet.Add("Projectile/" + p, shots.Prop("Prefabs/Projectile/" + p));
        sheet.Add("Prefabs/target", shots.Prop("Prefabs/target"));
        // Three moments of the gallery, at 0.5, 1.82 and 2.00 seconds; each is saved as its own
        // numbered file and also added to the model sheet.
        var frames = new[] { 0.5f, 1.4f + 0.42f, 1.4f + 0.6f };
        for (var i = 0; i < frames.Length; i++)
        {
            var g = shots.Gallery(frames[i], 480, 270);
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(options.Sheet!))!);
            Png.Save(g, Path.Combine(Path.GetDirectoryName(Path.GetFullPath(options.Sheet!))!, $"model-gallery{i}.png"));
            sheet.Add(System.FormattableString.Invariant($"Gallery at {frames[i]:0.00} s"), g);
        }
        // Rendered once after the last Add, then used twice: as models.png and as a single picture
        // inside the overall contact sheet.
        var models = sheet.Render();
        Png.Save(models, Path.Combine(Path.GetDirectoryName(Path.GetFullPath(options.Sheet!))!, "models.png"));
        all.Add("models", models);
    }

    private static Hollowdeep.Engine.GameEngine GameEngineFor(ModelShots shots) => shots.Engine;
}
