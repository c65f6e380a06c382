using AssetGen.Audio;
using AssetGen.Blocks;
using AssetGen.Core;
using AssetGen.Ui;

namespace AssetGen;

/// <summary>
/// Writes the game's art and sounds under the asset folder, the same bytes for the same seed.
/// Usage: AssetGen [--out assets] [--sheet contact.png] [--seed N] [--preview dir]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = GenOptions.Parse(args);
        var tables = new Tables(Path.Combine(options.Out, "data"));
        var sheet = new ContactSheet();

        foreach (var (path, img) in BlockTextures.Build(options.Seed, tables.TextureSets()))
        {
            Png.Save(img, Path.Combine(options.Out, path + ".png"));
            sheet.Add(path, img, 2);
        }

        var sheets = new List<SpriteSheet> { UiSheet.Build(), EffectIcons.Build(tables.SpellIcons()) };
        sheets.AddRange(SingleSprites.Build());
        foreach (var s in sheets)
        {
            s.Save(options.Out);
            sheet.Add(s.Path, s.Image!, s.Image!.Width <= 32 ? 3 : 2);
        }
        var map = SingleSprites.Map();
        Png.Save(map, Path.Combine(options.Out, "Sprites/map.png"));
        sheet.Add("Sprites/map", map);

        foreach (var (name, samples) in SoundBank.Build(options.Seed, tables.WeaponSounds()))
            Wav.Save(samples, Path.Combine(options.Out, "Sounds", name + ".wav"));

        var musicDir = Path.Combine(options.Out, "music");
        if (Directory.Exists(musicDir))
            foreach (var file in Directory.GetFiles(musicDir, "*.txt").Order(StringComparer.Ordinal))
            {
                var text = File.ReadAllText(file);
                var seconds = MusicSynth.Duration(text);
                Console.WriteLine(System.FormattableString.Invariant($"music {Path.GetFileNameWithoutExtension(file)}: {seconds:F1} s"));
                if (options.Preview != null)
                    Wav.Save(MusicSynth.Render(text), Path.Combine(options.Preview, Path.GetFileNameWithoutExtension(file) + ".wav"));
            }

        if (options.Sheet != null)
        {
            Png.Save(sheet.Render(), options.Sheet);
            Console.WriteLine($"contact sheet: {options.Sheet}");
        }
        Console.WriteLine($"assets written under {Path.GetFullPath(options.Out)}");
        return 0;
    }
}
