namespace Game.Tests.Content;

/// <summary>
/// One thing, one word: the attribute and health words a player learns on the class sheet are the
/// words every other table uses for them, in each language.
/// </summary>
public class WorldTermTests
{
    static readonly string[] Attributes = { "strength", "agility", "intellect", "vitality", "willpower" };

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_attribute_has_one_name_on_the_sheet_the_stats_the_tips_and_the_level_up_box(int lang)
    {
        var s = Strings.In(lang);
        var levelup = Read.Grid("res-levelup");
        var tips = Read.Grid("res-tip");
        var sheet = s.ByNumber(43)!;
        for (var i = 0; i < Attributes.Length; i++)
        {
            var word = s.ByKey(Attributes[i])!;
            Assert.Equal(word, s.ByNumber(96 + i));
            Assert.Contains(word, sheet);
            Assert.StartsWith(word, levelup[i][2 * lang]);
            Assert.Contains(word, levelup[i][2 * lang + 1], StringComparison.OrdinalIgnoreCase);
            Assert.StartsWith(word, tips[i][lang]);
        }
        // The weapon bonus words of the item panel.
        Assert.Equal(s.ByKey("agility"), s.ByNumber(104));
        Assert.Equal(s.ByKey("strength"), s.ByNumber(105));
    }

    /// <summary>
    /// Health and the vitality attribute are different things; in Korean and Japanese the everyday
    /// word for health is also the usual name of the attribute, so spells that heal or drain must
    /// say it with the HP word.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Spells_speak_of_health_with_the_HP_word_and_never_with_the_vitality_word(int lang)
    {
        var s = Strings.In(lang);
        var vitality = s.ByKey("vitality")!;
        // English says "health" in prose and keeps "HP" for the short labels.
        var health = lang == 0 ? "health" : s.ByKey("HP")!;
        var healers = 0;
        foreach (var school in new[] { 0, 1, 2, 3, 99 })
            foreach (var row in Read.Grid("res-spell" + school))
            {
                var text = row[2 * lang + 1];
                Assert.DoesNotContain(vitality, text);
                if (row[1].Contains("health", StringComparison.OrdinalIgnoreCase))
                {
                    healers++;
                    Assert.Contains(health, text, StringComparison.Ordinal);
                }
            }
        Assert.True(healers >= 3, $"only {healers} spells speak of health");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Mana_is_called_by_one_word_on_items_and_messages(int lang)
    {
        var s = Strings.In(lang);
        var mana = s.ByKey("mana")!;
        Assert.Contains(mana, s.ByNumber(22), StringComparison.OrdinalIgnoreCase);
        var names = Read.Grid("res-item0").Where(r => r[0].Contains("Mana", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(names);
        Assert.All(names, r => Assert.Contains(mana, r[lang]));
    }

    /// <summary>
    /// Where the English tooltip of a status effect is titled with the name of the spell that
    /// gives it, the other languages title it with that spell's name as well.
    /// </summary>
    [Fact]
    public void A_status_effect_named_after_its_spell_keeps_the_spell_name_in_every_language()
    {
        static string Title(string? tooltip) => tooltip!.Split('\n')[0];
        var matched = 0;
        foreach (var school in new[] { 0, 1, 2, 3, 99 })
        {
            var spells = Read.Grid("skill-data" + school);
            var names = Read.Grid("res-spell" + school);
            for (var i = 1; i < spells.Length; i++)
            {
                var key = spells[i][6];
                if (!UsedStrings.StatusEffects.Contains(key)
                    || !string.Equals(Title(Strings.In(0).ByKey(key)), names[i - 1][0], StringComparison.OrdinalIgnoreCase))
                    continue;
                matched++;
                for (var lang = 1; lang < 3; lang++)
                    Assert.True(Title(Strings.In(lang).ByKey(key)) == names[i - 1][2 * lang],
                        $"{key} is titled \"{Title(Strings.In(lang).ByKey(key))}\" but the spell is \"{names[i - 1][2 * lang]}\" in language {lang}");
            }
        }
        Assert.True(matched >= 2, $"only {matched} effects are titled after their spell");
    }
}
