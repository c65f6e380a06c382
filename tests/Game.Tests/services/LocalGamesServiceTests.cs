/*
 * Checks the local games service itself: how it settles conflicting saves, which names it refuses
 * and what it keeps on disk. The first two tests call f.service directly and collect answers in
 * callbacks, so Settle has to run before a result is used. The last one goes through the game's
 * client and reads the stored values back with a second engine on the same folder.
 */
namespace Game.Tests.services;

public class LocalGamesServiceTests
{
    // Two opens at the same version, then two commits: the second lands as a conflict that the
    // next open settles by play time.
    [Theory]
    [InlineData(10, 5, 1)]
    [InlineData(5, 10, 2)]
    [InlineData(7, 7, 2)]   // equal play time: the later save wins
    public void A_conflict_keeps_the_version_played_longest(int firstMinutes, int secondMinutes, byte winner)
    {
        using var f = new ServiceFixture();
        f.SignIn();
        var s = f.service;
        // Filled by the callbacks in the order of the two opens. Both must be answered before the
        // first commit; otherwise the second open would see the new version and no conflict would
        // arise.
        var opened = new List<SavedGameMetadata>();
        s.OpenSavedGame("game", SavedGameSource.ReadCacheOrNetwork, SavedGameConflict.UseLongestPlaytime, (_, m) => opened.Add(m!));
        s.OpenSavedGame("game", SavedGameSource.ReadCacheOrNetwork, SavedGameConflict.UseLongestPlaytime, (_, m) => opened.Add(m!));
        f.Settle();
        s.CommitSavedGame(opened[0], new SavedGameUpdate { playedTime = TimeSpan.FromMinutes(firstMinutes) }, new byte[] { 1 }, (_, _) => { });
        f.Settle();
        // Moves the engine's clock a minute ahead so the second commit is clearly the later one,
        // which is what decides the 7 and 7 case.
        f.engine.Time.Clock = new Hollowdeep.Engine.ManualClock(DateTime.Now.AddMinutes(1));
        s.CommitSavedGame(opened[1], new SavedGameUpdate { playedTime = TimeSpan.FromMinutes(secondMinutes) }, new byte[] { 2 }, (_, _) => { });
        f.Settle();
        Assert.True(s.HasConflict("game"));

        SavedGameMetadata? settled = null;
        s.OpenSavedGame("game", SavedGameSource.ReadCacheOrNetwork, SavedGameConflict.UseLongestPlaytime, (_, m) => settled = m);
        f.Settle();
        Assert.False(s.HasConflict("game"));
        Assert.Equal(new[] { winner }, s.StoredData("game"));
        // The winner's play time must come with its data: for 10 and 5 minutes the first save wins
        // and the metadata says 10.
        Assert.Equal(TimeSpan.FromMinutes(winner == 1 ? firstMinutes : secondMinutes), settled!.totalTimePlayed);
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("..")]
    [InlineData("")]
    public void A_saved_game_name_that_is_not_a_plain_name_is_refused(string name)
    {
        using var f = new ServiceFixture();
        f.SignIn();
        // Starts as Success, so a callback that never runs fails the test just as a wrong status
        // does.
        var status = SavedGameStatus.Success;
        f.service.OpenSavedGame(name, SavedGameSource.ReadCacheOrNetwork, SavedGameConflict.UseLongestPlaytime, (st, _) => status = st);
        f.Settle();
        Assert.Equal(SavedGameStatus.BadInputError, status);
    }

    [Fact]
    public void Progress_and_scores_outlive_the_engine()
    {
        string folder;
        // keepFolder stops Dispose from deleting the data, which the second fixture then opens.
        using (var f = new ServiceFixture { keepFolder = true })
        {
            folder = f.Folder;
            f.SignIn();
            f.center.AddAchievementProgress("door", 40);
            f.center.ReportScore(7, GameCenter.depth);
            // A lower score after a higher one: the best must stay 7, also after the restart.
            f.center.ReportScore(3, GameCenter.depth);
            f.Settle();
        }
        using var again = new ServiceFixture(folder: folder);
        again.SignIn();
        Assert.Equal(40, again.service.CurrentAchievements().Single(a => a.id == GPG_const.achievement_door_kicker).currentSteps);
        Assert.Equal(7, again.service.BestScore(GameCenter.depth));
    }
}
