/*
 * Checks the table that ties actions to keys, whose main rule is that every action has a key and
 * no two share one. Giving a taken key to an action therefore swaps the two, and a refused change
 * leaves the table as it was. The first tests work on KeyBindings objects in memory, through Set,
 * Get and the text form. The last goes through the static calls, which act on the current engine
 * and its data folder, and starts several engines on one folder to see what was saved.
 */
using Hollowdeep.Engine;

namespace Game.Tests.framework;

public class KeyBindingsTests
{
    /// <summary>
    /// By default i belongs to the bag and b to the book, while q is free, which gives one key for
    /// a swap and one for a plain move.
    /// </summary>
    private static readonly int I = KeyCode.Letter('i'), B = KeyCode.Letter('b'), Q = KeyCode.Letter('q');

    /// <summary>
    /// Stands for one start of the game on a given folder. MakeCurrent is needed because the static
    /// KeyBindings calls take no engine.
    /// </summary>
    private static GameEngine EngineOn(string folder)
    {
        var e = new GameEngine(new EngineOptions { FixedDeltaTime = 1f / 60f, DataFolder = folder, LogToConsole = false, SystemLanguage = "English" });
        e.MakeCurrent();
        return e;
    }

    /// <summary>
    /// The check for k &gt; 0 matters as well: a single action left without a key would still pass
    /// as distinct.
    /// </summary>
    private static void AllDistinct(KeyBindings b)
    {
        var keys = KeyAction.DEFAULTS.Select(d => b.Get(d.action)).ToList();
        Assert.All(keys, k => Assert.True(k > 0));
        Assert.Equal(keys.Count, keys.Distinct().Count());
    }

    [Fact]
    public void The_defaults_give_every_action_a_key_of_its_own()
    {
        var b = new KeyBindings();
        AllDistinct(b);
        Assert.Equal(KeyAction.DEFAULTS.Count, KeyAction.DEFAULTS.Select(d => d.action).Distinct().Count());
        Assert.Equal(KeyCode.UpArrow, b.Get(KeyAction.UP));
        Assert.Equal(KeyCode.Letter('w'), b.Get(KeyAction.UP2));
        Assert.Equal(KeyCode.Digit(1), b.Get(KeyAction.Quick(0)));
        // The tenth quick slot wraps round to the digit 0, as on the keyboard row.
        Assert.Equal(KeyCode.Digit(0), b.Get(KeyAction.Quick(9)));
        Assert.Equal(KeyCode.F1, b.Get(KeyAction.HELP));
    }

    [Theory]
    // action, new key, accepted, the action that then holds the old key of the first (or none)
    [InlineData(KeyAction.BAG, 'b', true, KeyAction.BOOK)]
    [InlineData(KeyAction.BAG, 'q', true, null)]
    [InlineData(KeyAction.BAG, 'i', true, null)]
    [InlineData(KeyAction.UP, 'w', true, KeyAction.UP2)]
    [InlineData(KeyAction.BAG, KeyCode.Escape, false, null)]
    [InlineData(KeyAction.TARGET, KeyCode.Shift, false, null)]
    [InlineData(KeyAction.BAG, KeyCode.Control, false, null)]
    [InlineData("fly", 'q', false, null)]
    public void A_key_given_to_an_action_is_swapped_with_the_action_that_had_it(string action, int key, bool accepted, string? swappedWith)
    {
        var b = new KeyBindings();
        var old = b.Get(action);
        // Must be read before Set, which moves the key away from its holder.
        var holder = b.ActionOf(key);
        Assert.Equal(accepted, b.Set(action, key));
        AllDistinct(b);
        if (!accepted)
        {
            // Comparing the whole text shows that a refusal changed no other action either.
            Assert.Equal(new KeyBindings().ToText(), b.ToText());
            return;
        }
        Assert.Equal(key, b.Get(action));
        Assert.Equal(action, b.ActionOf(key));
        if (swappedWith != null)
        {
            Assert.Equal(swappedWith, holder);
            Assert.Equal(old, b.Get(swappedWith));
        }
        else if (key != old)
            Assert.Null(b.ActionOf(old));
    }

    [Fact]
    public void The_text_of_the_file_is_read_over_the_defaults_skipping_what_it_cannot_use()
    {
        // Skipped are a line without "=", an empty or non-numeric value, an unknown action and a
        // missing one, while spaces and a carriage return around a usable line are tolerated. 98
        // is b and 113 is q. The 27 is a number but not an allowed key, so help keeps F1.
        var text = "bag=98\nnonsense\nbook=\nfly=5\n=7\nmap=abc\n  rest = 113 \r\nhelp=27\n";
        var b = KeyBindings.FromText(text);
        AllDistinct(b);
        Assert.Equal(B, b.Get(KeyAction.BAG));
        Assert.Equal(I, b.Get(KeyAction.BOOK)); // the bag's old key, in exchange
        Assert.Equal(Q, b.Get(KeyAction.REST));
        Assert.Equal(KeyCode.Letter('m'), b.Get(KeyAction.MAP));
        Assert.Equal(KeyCode.F1, b.Get(KeyAction.HELP));
        // Writing and reading back must give the same text, swapped pairs included.
        Assert.Equal(b.ToText(), KeyBindings.FromText(b.ToText()).ToText());
        Assert.Contains("bag=98\n", b.ToText());
    }

    [Fact]
    public void A_swap_outlives_a_restart_and_defaults_put_every_key_back()
    {
        // A fresh folder name for each run keeps bindings saved by another run from being read as
        // the starting state.
        var folder = Path.Combine(Path.GetTempPath(), "hollowdeep-tests", Guid.NewGuid().ToString("N"));
        try
        {
            using (var e = EngineOn(folder))
            {
                Assert.Equal(I, KeyBindings.KeyOf(KeyAction.BAG));
                Assert.True(KeyBindings.Change(KeyAction.BAG, B));
                Assert.True(File.Exists(Path.Combine(folder, KeyBindings.FILE)));
                // No temporary file may stay behind once the change has been saved.
                Assert.False(File.Exists(Path.Combine(folder, KeyBindings.FILE + FileIO.TEMP_SUFFIX)));
            }
            using (var e = EngineOn(folder))
            {
                Assert.Equal(B, KeyBindings.KeyOf(KeyAction.BAG));
                Assert.Equal(I, KeyBindings.KeyOf(KeyAction.BOOK));
                // Restoring has to save too, which only the third engine can show, as it knows
                // nothing but what is in the folder.
                KeyBindings.RestoreDefaults();
                Assert.Equal(I, KeyBindings.KeyOf(KeyAction.BAG));
            }
            using (var e = EngineOn(folder))
            {
                Assert.Equal(new KeyBindings().ToText(), KeyBindings.Current.ToText());
                Assert.Equal(B, KeyBindings.KeyOf(KeyAction.BOOK));
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
