using Hollowdeep.Engine;

namespace Game.Tests.combat;

public sealed class SaveCheckTests : IClassFixture<LateGameSave>, IDisposable
{
    // A refusal builds its reason and nothing else; a pass builds nothing.
    private const long ALLOCATION_BOUND = 4096;

    private static readonly string[] Prefixes = { "stage: ", "item: ", "player: ", "the save document " };

    private readonly LateGameSave save;
    private readonly GameEngine engine;
    private readonly SaveDocumentCheck check;

    public SaveCheckTests(LateGameSave save)
    {
        this.save = save;
        engine = TestEngine.Create();
        engine.MakeCurrent();
        check = SaveChecks.FromTables();
    }

    public void Dispose() => engine.Dispose();

    public static TheoryData<string> Cases => new(HostileSaveCases.All.Keys);

    [Fact]
    public void A_document_the_game_wrote_passes_and_every_key_of_it_is_looked_at()
    {
        var doc = save.Copy();
        Assert.True(check.Check(doc, out var reason), reason);
        Assert.Equal("", reason);
        // Every cell of the five grids is one step; nothing is skipped.
        var cells = 0;
        foreach (var grid in doc["stage"]["array"].Children.Append(doc["stage"]["safehousedata"]))
            foreach (var column in grid["data"].Children)
                cells += column.Count;
        Assert.InRange(check.steps, cells, cells + 200);
    }

    [Fact]
    public void The_stats_required_are_those_the_new_game_set_up_writes()
    {
        // The character writes these when it wakes, before any save is read, and the wielded
        // weapon its swing time; every other stat of a new hero comes from the set-up.
        string[] beforeLoading = { "AttackRange", "Armor", "Block", "AttackSpeed" };
        var saved = save.Copy()["player"]["key"].AsObject!.Keys.Except(beforeLoading);
        Assert.Equal(saved.Order(), PlayerSectionCheck.RequiredKeys.Order());
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_changed_document_is_refused_or_passed_in_bounded_steps_and_allocations(string name)
    {
        Assert.True(check.Check(save.Copy(), out _));
        var validSteps = check.steps;
        var (change, bPass) = HostileSaveCases.All[name];
        var changed = save.Copy();
        change(changed);
        // As the loader would meet it: written to the file form and read back.
        var doc = JSONNode.LoadFromBytes(changed.SaveToBytes());
        check.Check(doc, out _);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var ok = check.Check(doc, out var reason);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(ok == bPass, $"{name}: {(ok ? "passed" : "refused: " + reason)}");
        if (!bPass)
            Assert.Contains(Prefixes, p => reason.StartsWith(p, StringComparison.Ordinal));
        // Oversized lists are refused by their count, before a single entry is walked.
        Assert.InRange(check.steps, 1, validSteps + ItemSectionCheck.MAX_BAG + StageSectionCheck.MAX_GOODS);
        Assert.InRange(allocated, 0, ALLOCATION_BOUND);
    }

    [Fact]
    public void A_refusal_names_the_key_and_what_was_wrong()
    {
        var doc = save.Copy();
        doc["stage"]["xpos"] = 1e30f;
        Assert.False(check.Check(doc, out var reason));
        Assert.StartsWith("stage: the hero's position (1E+30, ", reason);
        Assert.EndsWith("is outside the 22 × 22 floor", reason);

        doc = save.Copy();
        doc["player"]["key"].Remove("MAXFP");
        Assert.False(check.Check(doc, out reason));
        Assert.Equal("player: stat \"MAXFP\" is missing", reason);

        doc = save.Copy();
        doc["item"]["inven"] = new JSONArray();
        for (var i = 0; i < 10_000; i++)
        {
            var entry = new JSONArray();
            entry.Add(35);
            entry.Add(40);
            entry.Add(50);
            doc["item"]["inven"].Add(entry);
        }
        Assert.False(check.Check(doc, out reason));
        Assert.Equal("item: \"inven\" holds 10000 items, more than the 5000 a bag can", reason);
    }
}
