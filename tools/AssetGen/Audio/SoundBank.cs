/*
 * Builds the game's short sound effects as sample arrays, each from a recipe of Sfx layers. Build
 * walks the fixed names and then the weapon names, and gives each sound a random generator derived
 * from the seed and its own name, so adding or reordering sounds leaves the others unchanged. Make
 * picks the recipe by exact name and hands any name it does not know to Weapon, which chooses by
 * the words inside it.
 */
using AssetGen.Core;

namespace AssetGen.Audio;

/// <summary>Every short sound the game plays by name, built from a seed.</summary>
public static class SoundBank
{
    public static IEnumerable<(string Name, float[] Samples)> Build(int seed, IEnumerable<string> weaponSounds)
    {
        // A weapon sound that shares a fixed name is built once, with the recipe from Make. The
        // sequence is lazy, so samples are rendered as the caller enumerates.
        foreach (var name in Names.Concat(weaponSounds).Distinct(StringComparer.Ordinal))
            yield return (name, Make(name, Rng.For(seed, "sound/" + name)));
    }

    /// <summary>
    /// Each entry needs its own case in Make; one without it would raise no error but come out as a
    /// weapon swing.
    /// </summary>
    public static readonly string[] Names =
    [
        "crash", "locked", "pop", "coin", "put", "swoosh", "absorb", "block", "step",
        "eat0", "eat1", "eat2", "critical", "hit", "ouch",
    ];

    /// <summary>
    /// The peak given to Done sets how loud the sounds are next to each other, from 0.45 for the
    /// looping step to 0.9 for critical.
    /// </summary>
    public static float[] Make(string name, Rng rng)
    {
        Sfx s;
        switch (name)
        {
            case "crash": // a box or a door splinters
                s = new Sfx(0.6, rng).Noise(0, 0.5, 3000, 400, 1, 7).Tone(0, 0.25, 120, 50, 0.8f, "sine", 12);
                // Six splinters start at random between 0.05 and 0.4 s, so the last ends by 0.45
                // s, inside the 0.6 s buffer. The start time and the noise draw from the same
                // generator.
                for (var k = 0; k < 6; k++) s.Noise(0.05 + rng.Float() * 0.35, 0.05, 2500, 1500, 0.35f, 40);
                return s.Done();
            case "locked": // a latch rattles and holds
                s = new Sfx(0.35, rng).Metal(0, 0.12, 900, 0.6f, 30).Metal(0.1, 0.12, 820, 0.5f, 30).Noise(0.1, 0.05, 4000, 2000, 0.3f, 50);
                return s.Done(0.7f);
            case "pop": // something appears
                return new Sfx(0.15, rng).Tone(0, 0.12, 300, 900, 0.9f, "sine", 20).Done(0.7f);
            case "coin":
                // The higher note enters at 0.07 s, 10 ms before the first one ends, so there is
                // no gap between them.
                return new Sfx(0.45, rng).Tone(0, 0.08, 988, 988, 0.5f, "square", 6).Tone(0.07, 0.35, 1319, 1319, 0.5f, "square", 9).Done(0.55f);
            case "put": // cloth and leather settle
                return new Sfx(0.2, rng).Noise(0, 0.18, 900, 300, 1, 18).Tone(0, 0.1, 160, 90, 0.4f, "sine", 25).Done(0.6f);
            case "swoosh": // a swing cuts the air
                // The slow 0.06 s attack and the rising cutoff make the noise swell instead of
                // strike.
                return new Sfx(0.28, rng).Noise(0, 0.26, 600, 3500, 1, 6, 0.06).Done(0.6f);
            case "absorb": // armour soaks the blow
                return new Sfx(0.3, rng).Tone(0, 0.25, 110, 70, 0.9f, "sine", 14).Noise(0, 0.1, 700, 300, 0.4f, 30).Done(0.7f);
            case "block": // steel meets steel
                return new Sfx(0.5, rng).Metal(0, 0.45, 620, 0.9f, 9).Noise(0, 0.03, 6000, 6000, 0.6f, 60, high: true).Done(0.7f);
            case "step": // two footfalls on stone; loops while walking
                // The steps fall at 0 and 0.25 s in a 0.5 s buffer, so the gap across the loop
                // point equals the one inside it.
                s = new Sfx(0.5, rng);
                s.Noise(0.0, 0.09, 700, 200, 1, 35).Tone(0.0, 0.06, 90, 60, 0.5f, "sine", 40);
                s.Noise(0.25, 0.09, 650, 200, 0.9f, 35).Tone(0.25, 0.06, 85, 55, 0.45f, "sine", 40);
                return s.Done(0.45f);
            case "eat0": // a crunchy bite
            case "eat1":
                s = new Sfx(0.35, rng);
                // With three bites the last starts at 0.2 s and ends at 0.28 s, still within the
                // buffer.
                var bites = name == "eat0" ? 2 : 3;
                for (var k = 0; k < bites; k++) s.Noise(k * 0.1, 0.08, 2500, 800, 1, 25);
                return s.Done(0.6f);
            case "eat2": // long chewing
                s = new Sfx(0.8, rng);
                for (var k = 0; k < 5; k++) s.Noise(k * 0.15, 0.1, 1200, 400, 1, 20).Tone(k * 0.15, 0.08, 140, 100, 0.3f, "sine", 30);
                return s.Done(0.55f);
            case "critical": // a heavy blow that rings
                return new Sfx(0.5, rng).Tone(0, 0.2, 180, 40, 1, "sine", 10).Noise(0, 0.15, 4000, 500, 0.8f, 15).Metal(0.01, 0.45, 1400, 0.35f, 8).Done(0.9f);
            case "hit": // a solid thump
                return new Sfx(0.25, rng).Tone(0, 0.15, 150, 50, 1, "sine", 18).Noise(0, 0.08, 2000, 400, 0.6f, 30).Done(0.8f);
            case "ouch": // the hero grunts
                return new Sfx(0.35, rng).Vowel(0, 0.3, 190, 120, 600, 1000, 1).Done(0.7f);
            default:
                return Weapon(name, rng);
        }
    }

    /// <summary>Weapon swing sounds for the names the item tables give, shaped by the word.</summary>
    public static float[] Weapon(string name, Rng rng)
    {
        // Lower case makes the match ignore capitals. The first branch that fits wins, so a name
        // with both "magic" and "axe" gets the staff sound.
        var n = name.ToLowerInvariant();
        var s = new Sfx(0.4, rng);
        if (n.Contains("bow", StringComparison.Ordinal) || n.Contains("arrow", StringComparison.Ordinal))
            s.Tone(0, 0.25, 220, 200, 0.6f, "tri", 14).Noise(0.02, 0.2, 3000, 1500, 0.5f, 12);
        else if (n.Contains("staff", StringComparison.Ordinal) || n.Contains("magic", StringComparison.Ordinal) || n.Contains("wand", StringComparison.Ordinal))
            s.Tone(0, 0.3, 400, 1200, 0.5f, "square", 8).Tone(0, 0.3, 600, 1800, 0.3f, "sine", 8);
        else if (n.Contains("club", StringComparison.Ordinal) || n.Contains("mace", StringComparison.Ordinal) || n.Contains("hammer", StringComparison.Ordinal))
            s.Noise(0, 0.2, 400, 900, 0.8f, 8, 0.04).Tone(0.12, 0.15, 120, 60, 0.7f, "sine", 20);
        else if (n.Contains("axe", StringComparison.Ordinal))
            s.Noise(0, 0.22, 500, 2200, 0.9f, 7, 0.05).Metal(0.15, 0.2, 500, 0.25f, 15);
        else
            s.Noise(0, 0.2, 900, 5000, 0.9f, 9, 0.03).Metal(0.14, 0.2, 1800, 0.15f, 18);
        return s.Done(0.6f);
    }
}
