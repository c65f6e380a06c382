using System.Globalization;
using Hollowdeep.Game.Data;
using Hollowdeep.Game.Items;

namespace Hollowdeep.Game.Combat;

/// <summary>
/// What the "player" section may hold, key by key as the hero reads it.
/// <list type="bullet">
/// <item>"key": an object of at most <see cref="MAX_STAT_KEYS"/> stats, names of at most
/// <see cref="MAX_KEY_LENGTH"/> characters, each value finite within ±<see cref="MAX_STAT"/>; every
/// key a new hero is given (<see cref="RequiredKeys"/>) present; "Level" whole, 1 to <see cref="MAX_LEVEL"/>.</item>
/// <item>"class": a row of "class-data".</item>
/// <item>"effect" (optional): see <c>PlayerSectionCheck.Effects.cs</c>.</item>
/// <item>"skillbook" (optional): distinct spells of the "skill-data" tables, comma-separated.</item>
/// <item>"cameraHeight" (optional; the hero clamps it): a finite number.</item>
/// <item>"version": whole, 0 to the largest "a.b.c" number (99.99.99).</item>
/// </list>
/// </summary>
public sealed partial class PlayerSectionCheck : ISectionCheck
{
    /// <summary>The named stats, the stats items and prefixes name, and one key per scroll kind known: a few dozen.</summary>
    public const int MAX_STAT_KEYS = 256;

    public const int MAX_KEY_LENGTH = 64;

    /// <summary>Counters grow with play (seconds of turns, damage taken); a hero's lifetime stays far below.</summary>
    public const float MAX_STAT = 1e9f;

    /// <summary>The experience table ends at 50 and the levels after it repeat its last step.</summary>
    public const int MAX_LEVEL = 999;

    public const int MAX_VERSION = 99 * 10000 + 99 * 100 + 99;

    /// <summary>The stats a new hero is set up with; loading reads each of them.</summary>
    public static readonly string[] RequiredKeys =
    {
        "Damage", "Level", "MAXXP", "xp", "strength", "agility", "intellect", "vitality", "willpower", "HP", "MP",
        "MAXFP", "FP", "LO Damage", "HI Damage", "Gold", "GetGold", "TakeDamage", "SlainMonster", "EatFood",
        "Brokebox", "opendoor", "travelRange", "id", "turn", "maxstage", "Move Speed", "weight", "fov",
    };

    private static readonly string[] Keys = { "key", "class", "effect", "skillbook", "cameraHeight", "version" };

    private readonly ItemIdRule ids;
    private readonly int classes;

    public PlayerSectionCheck(ItemIdRule ids)
    {
        this.ids = ids ?? throw new ArgumentNullException(nameof(ids));
        classes = CSVReader.SplitCsvGrid("class-data").Length;
    }

    public string section => "player";

    public int steps { get; private set; }

    public bool Check(JSONNode node, out string reason)
    {
        steps = 1;
        reason = Problem(node) ?? "";
        return reason.Length == 0;
    }

    private string? Problem(JSONNode node)
    {
        if (node is not JSONObject o)
            return "player: the section is not an object";
        if (o.Count > Keys.Length)
            return $"player: {o.Count} keys, more than the {Keys.Length} a hero writes";
        if (!SectionValue.OnlyKeys(o, Keys, out var unknown))
            return $"player: unknown key \"{unknown}\"";
        var bad = StatsProblem(SectionValue.Get(o, "key"));
        if (bad != null)
            return bad;
        var v = SectionValue.Get(o, "class");
        if (!SectionValue.TryInt(v, out var c) || c < 0 || c >= classes)
            return $"player: \"class\" is {SectionValue.Shown(v)}, not a class from 0 to {classes - 1}";
        bad = EffectsProblem(SectionValue.Get(o, "effect")) ?? SpellBookProblem(SectionValue.Get(o, "skillbook"));
        if (bad != null)
            return bad;
        v = SectionValue.Get(o, "cameraHeight");
        if (v != null && !SectionValue.TryFloat(v, out _))
            return $"player: \"cameraHeight\" is {SectionValue.Shown(v)}, not a number";
        v = SectionValue.Get(o, "version");
        if (!SectionValue.TryInt(v, out var version) || version < 0 || version > MAX_VERSION)
            return $"player: \"version\" is {SectionValue.Shown(v)}, not a version from 0 to {MAX_VERSION}";
        return null;
    }

    private string? StatsProblem(JSONNode? node)
    {
        if (node is not JSONObject stats)
            return $"player: \"key\" is {SectionValue.Shown(node)}, not the hero's stats";
        if (stats.Count > MAX_STAT_KEYS)
            return $"player: \"key\" holds {stats.Count} stats, more than {MAX_STAT_KEYS}";
        foreach (var (key, value) in stats.Map)
        {
            steps++;
            if (key.Length == 0 || key.Length > MAX_KEY_LENGTH)
                return $"player: a stat is named \"{SectionValue.Shown(key)}\", not a stat name";
            if (!SectionValue.InRange(value, -MAX_STAT, MAX_STAT, out _))
                return string.Create(CultureInfo.InvariantCulture, $"player: stat \"{SectionValue.Shown(key)}\" is {SectionValue.Shown(value)}, not a number within ±{MAX_STAT}");
        }
        foreach (var key in RequiredKeys)
            if (SectionValue.Get(stats, key) == null)
                return $"player: stat \"{key}\" is missing";
        SectionValue.TryFloat(SectionValue.Get(stats, "Level"), out var level);
        if (level != MathF.Floor(level) || level < 1 || level > MAX_LEVEL)
            return string.Create(CultureInfo.InvariantCulture, $"player: stat \"Level\" is {level}, not a level from 1 to {MAX_LEVEL}");
        return null;
    }

    private string? SpellBookProblem(JSONNode? node)
    {
        if (node == null)
            return null;
        if (node is not JSONValue)
            return $"player: \"skillbook\" is {SectionValue.Shown(node)}, not a list of spells";
        var spells = ids.spellCount;
        // An identifier prints in at most 10 digits, and a comma follows it.
        // One spell alone is stored as a number.
        if (SectionValue.TryInt(node, out var single))
            return ids.IsSpellId(single) ? null : $"player: \"skillbook\" names {single}, which is no spell";
        var text = node.Value.AsSpan();
        if (text.Length > spells * 11)
            return $"player: \"skillbook\" is {text.Length} characters long, too long for {spells} spells";
        if (text.IsEmpty)
            return null;
        var at = 0;
        var count = 0;
        while (SectionValue.NextPart(text, ref at, out var part))
        {
            steps++;
            count++;
            if (!SectionValue.TryInt(part, out var id) || !ids.IsSpellId(id))
                return $"player: \"skillbook\" entry {count} is \"{SectionValue.Shown(part.ToString())}\", not a spell";
            // Learnt spells are distinct; the book is short, so looking back costs little.
            var back = 0;
            var k = 0;
            while (k < count - 1 && SectionValue.NextPart(text, ref back, out var earlier))
            {
                k++;
                if (SectionValue.TryInt(earlier, out var other) && other == id)
                    return $"player: \"skillbook\" names spell {id} twice";
            }
        }
        return null;
    }
}
