using Hollowdeep.Engine;

namespace Game.Tests.combat;

public sealed class SaveCheckTests : IClassFixture<LateGameSave>, IDisposable
{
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

    [Fact]
    public void A_document_the_game_wrote_passes()
    {
        var doc = save.Copy();
        Assert.True(check.Check(doc, out var reason), reason);
        Assert.Equal("", reason);
    }
}
