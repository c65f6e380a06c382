/*
 * Exercises the game's achievement, score and cloud-save client against the local games service on
 * a running engine. Tests build a ServiceFixture, call f.center and then let the engine run,
 * because answers arrive on later frames and not inside the call. Settle runs until no answer is
 * pending, so final results are asserted after it, while asserts placed before it look at a
 * request still under way. Outcomes are read from three sides: the client's own state, what the
 * service has stored, and what the recorder between the two counted.
 */
using Hollowdeep.Engine;

namespace Game.Tests.services;

public class GameCenterTests
{
    /// <summary>
    /// Names both the slot file in the data folder and the saved game in the service, so one
    /// constant reaches the local and the cloud copy.
    /// </summary>
    private const string SLOT = "GameSaveFile001";

    /// <summary>
    /// ResultCodeAuthentication is 0 until an answer comes, 1 after success and -1 after a refusal.
    /// A single Step must still leave it at 0. SignIn then calls Initialize a second time with the
    /// first unanswered, so a repeated call has to be harmless here.
    /// </summary>
    [Fact]
    public void Sign_in_answers_a_few_frames_later_and_loads_the_achievements()
    {
        using var f = new ServiceFixture();
        f.center.Initialize();
        f.engine.Step();
        Assert.Equal(0, f.center.ResultCodeAuthentication);
        Assert.True(f.SignIn());
        Assert.True(f.center.bAuthenticated);
        Assert.Equal(20, f.center.achievements!.Count);
        Assert.True(f.engine.Log.Contains("GameCenter::Authenticated success"));
    }

    [Fact]
    public void While_signed_out_nothing_is_reported_and_no_cloud_request_starts()
    {
        using var f = new ServiceFixture(refuseSignIn: true);
        Assert.False(f.SignIn());
        Assert.Equal(-1, f.center.ResultCodeAuthentication);
        f.WriteSlot(SLOT, 100);
        // Taken after SignIn, since the refused Authenticate call has already been counted; from
        // here on the number must not move.
        var before = f.recorder.requests;

        f.center.AddAchievementProgress("onefloor", 100);
        f.center.ReportScore(5, GameCenter.level);
        f.center.SaveToCloud(SLOT);
        f.center.LoadFromCloud(SLOT);
        f.center.DeleteFromCloud(SLOT);
        Assert.False(f.center.IsProgress);
        // A request started a few frames late would slip past an immediate check, so the engine
        // runs on before the counts are compared.
        f.engine.Run(10);

        Assert.Equal(before, f.recorder.requests);
        Assert.Equal(0, f.center.taskCounter);
        Assert.Null(f.service.StoredData(SLOT));
        Assert.Null(f.service.BestScore(GameCenter.level));
    }

    /// <summary>
    /// Uses the settings file instead of the fixture's refuseSignIn flag. The file has to be in
    /// place before SignIn, and the service root is created first because writing a file does not
    /// create its folder.
    /// </summary>
    [Fact]
    public void The_service_settings_file_can_refuse_sign_in()
    {
        using var f = new ServiceFixture();
        Directory.CreateDirectory(f.service.root);
        File.WriteAllText(Path.Combine(f.service.root, LocalGamesService.SETTINGS), "signin=off\n");
        Assert.False(f.SignIn());
        Assert.True(f.engine.Log.Contains("GameCenter::Failed to authenticate"));
    }

    [Fact]
    public void A_completed_achievement_is_not_reported_again()
    {
        using var f = new ServiceFixture();
        f.SignIn();
        f.center.AddAchievementProgress("onefloor", 100);
        f.Settle();
        Assert.True(f.center.IsAchievementComplete(GPG_const.achievement_first_start));
        // The first report has been answered and the achievement is complete, so this count is the
        // baseline that the second, identical call must leave unchanged.
        var reports = f.recorder.reported.Count;

        f.center.AddAchievementProgress("onefloor", 100);
        f.Settle();
        Assert.Equal(reports, f.recorder.reported.Count);
    }

    /// <summary>
    /// Fractions are dropped, not rounded: 12.7 gives 12 where rounding would give 13, and 0.9
    /// gives 0 steps where rounding would give 1.
    /// </summary>
    [Theory]
    [InlineData(12.7f, 12)]
    [InlineData(1f, 1)]
    [InlineData(0.9f, 0)]
    public void Gold_increments_by_whole_steps(float amount, int steps)
    {
        using var f = new ServiceFixture();
        f.SignIn();
        f.center.AddAchievementProgress("gold", amount);
        f.Settle();
        var gold = f.service.CurrentAchievements().Single(x => x.id == GPG_const.achievement_collection_time);
        Assert.True(gold.bIncremental);
        Assert.Equal(steps, gold.currentSteps);
    }

    /// <summary>
    /// A key without a mapping is not swallowed by the client: it reaches the platform unchanged as
    /// an id, and the failure comes back in the answer. Both log lines are checked, one from the
    /// lookup and one from the failed report.
    /// </summary>
    [Fact]
    public void An_unknown_key_is_reported_as_its_own_id()
    {
        using var f = new ServiceFixture();
        f.SignIn();
        f.center.AddAchievementProgress("nosuchkey", 100);
        f.Settle();
        Assert.Equal(new[] { "nosuchkey" }, f.recorder.reported);
        Assert.True(f.engine.Log.Contains("GameCenter::IsIncremental(nosuchkey) Error=Can't find id"));
        Assert.True(f.engine.Log.Contains("Failed to report progress"));
    }

    /// <summary>
    /// With length 0 nothing is uploaded, so the load finds no cloud copy; with 30 a copy exists
    /// but is too short to be accepted. The next test loads 31 bytes successfully, so together they
    /// pin the limit between 30 and 31.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    public void A_short_cloud_load_leaves_the_slot_file_alone(int cloudLength)
    {
        using var f = new ServiceFixture();
        f.SignIn();
        if (cloudLength > 0)
        {
            f.WriteSlot(SLOT, cloudLength, 1);
            f.center.SaveToCloud(SLOT);
            f.Settle();
            Assert.Equal(cloudLength, f.service.StoredData(SLOT)!.Length);
        }
        // A different fill and length from the uploaded copy, so the final comparison shows which
        // of the two is on disk.
        f.WriteSlot(SLOT, 200, 2);

        f.center.LoadFromCloud(SLOT);
        Assert.True(f.center.IsProgress);
        f.Settle();

        Assert.False(f.center.IsProgress);
        Assert.Equal(Enumerable.Repeat((byte)2, 200), f.ReadSlot(SLOT));
    }

    [Fact]
    public void A_cloud_load_brings_a_real_save_down_byte_for_byte()
    {
        using var f = new ServiceFixture();
        f.SignIn();
        f.WriteSlot(SLOT, 31, 1);
        f.center.SaveToCloud(SLOT);
        f.Settle();
        // With the local file gone, the bytes read at the end can only have come from the cloud
        // copy.
        File.Delete(Path.Combine(f.Folder, SLOT));

        f.center.LoadFromCloud(SLOT);
        f.Settle();
        Assert.Equal(Enumerable.Repeat((byte)1, 31), f.ReadSlot(SLOT));
    }

    /// <summary>
    /// The cases cover a slot with no earlier copy, one with a copy and the delete asked straight
    /// after the save, and one where two frames pass in between. In each the delete is the last
    /// request and has to win, and taskCounter must return to 0 so that no task is left open.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(true, 2)]
    public void A_delete_after_a_save_of_the_same_slot_ends_deleted(bool hadCopy, int framesBetween)
    {
        using var f = new ServiceFixture();
        f.SignIn();
        f.WriteSlot(SLOT, 100);
        if (hadCopy)
        {
            f.center.SaveToCloud(SLOT);
            f.Settle();
            Assert.NotNull(f.service.StoredData(SLOT));
        }

        f.center.SaveToCloud(SLOT);
        f.engine.Run(framesBetween);
        f.center.DeleteFromCloud(SLOT);
        f.Settle();

        Assert.Null(f.service.StoredData(SLOT));
        Assert.Equal(0, f.center.taskCounter);
    }

    [Fact]
    public void A_save_whose_slot_file_went_meanwhile_still_finishes_its_request()
    {
        using var f = new ServiceFixture();
        f.SignIn();
        f.WriteSlot(SLOT, 100);
        f.center.SaveToCloud(SLOT);
        // Removed after SaveToCloud has returned but before the engine runs another frame, so the
        // request is already open when its source disappears. It must still end, or IsProgress
        // would stay true.
        File.Delete(Path.Combine(f.Folder, SLOT));
        f.Settle();
        Assert.False(f.center.IsProgress);
        Assert.Null(f.service.StoredData(SLOT));
    }

    [Fact]
    public void A_save_the_cloud_store_cannot_write_is_answered_with_an_error_and_ends()
    {
        using var f = new ServiceFixture();
        f.SignIn();
        f.WriteSlot(SLOT, 100);
        // The saved game's data is a folder, so no file can go there.
        Directory.CreateDirectory(Path.Combine(f.service.cloudFolder, SLOT, "data"));

        f.center.SaveToCloud(SLOT);
        f.Settle();

        Assert.False(f.center.IsProgress);
        Assert.True(f.engine.Log.Contains("Error saving game: " + SavedGameStatus.InternalError));
        // A load after the failed save must also come to an end, and must leave the local file
        // with the 100 bytes of 7 that WriteSlot wrote by default.
        f.center.LoadFromCloud(SLOT);
        f.Settle();
        Assert.False(f.center.IsProgress);
        Assert.Equal(Enumerable.Repeat((byte)7, 100), f.ReadSlot(SLOT));
    }

    [Fact]
    public void A_report_the_service_cannot_store_is_answered_as_failed()
    {
        using var f = new ServiceFixture();
        f.SignIn();
        // A folder with the name of the achievements file makes storing impossible, so the service
        // has to answer with a failure and the client must not log success.
        Directory.CreateDirectory(Path.Combine(f.service.root, LocalGamesService.ACHIEVEMENTS));
        f.center.AddAchievementProgress("door", 1);
        f.Settle();
        Assert.True(f.engine.Log.Contains("Failed to report progress"));
        Assert.False(f.engine.Log.Contains("Successfully reported progress"));
    }

    /// <summary>
    /// Building the fixture is enough to connect GameSave.cloud to the client; bLogin then follows
    /// the sign-in state of that same object.
    /// </summary>
    [Fact]
    public void The_saves_of_the_game_go_through_the_client_once_it_exists()
    {
        using var f = new ServiceFixture();
        Assert.Same(f.center, GameSave.cloud);
        Assert.False(GameSave.cloud!.bLogin);
        f.SignIn();
        Assert.True(GameSave.cloud.bLogin);
    }

    /// <summary>
    /// Distinct ids guard against two keys sharing one achievement. As the table has 20 entries and
    /// the 20 keys give 20 different ids found in it, no entry is left without a key.
    /// </summary>
    [Fact]
    public void Every_key_maps_to_a_distinct_configured_id()
    {
        using var f = new ServiceFixture();
        string[] keys =
        {
            "onefloor", "fighter10", "ranger10", "priest10", "mage10", "warlock10", "barbar10", "10floor",
            "goblinslayer", "goblinking", "undeadslayer", "orcslayer", "animalslayer", "orcking", "5floor",
            "gold", "goblincake", "ghostbride", "door", "10play",
        };
        var ids = keys.Select(GameCenter.AchievementId).ToArray();
        Assert.Equal(20, ids.Distinct().Count());
        Assert.All(ids, id => Assert.NotNull(AchievementTable.ById(id)));
        Assert.All(keys, k => Assert.Equal(AchievementTable.ByKey(k)!.id, GameCenter.AchievementId(k)));
        Assert.Equal(20, AchievementTable.entries.Count);
    }

    /// <summary>
    /// Covers both line endings: door at 3 is unfinished and ends in its count, 3 / 100, while
    /// onefloor at 100 is complete and ends in Unlocked.
    /// </summary>
    [Fact]
    public void The_achievements_view_lists_every_achievement_with_its_progress_and_closes_on_escape()
    {
        using var f = new ServiceFixture();
        f.SignIn();
        f.center.AddAchievementProgress("door", 3);
        f.center.AddAchievementProgress("onefloor", 100);
        f.Settle();

        f.center.ShowAchievementUI();
        f.Settle();
        var window = GameObject.FindObjectOfType<AchievementWindow>();
        Assert.NotNull(window);
        Assert.Equal(20, window!.list.Length);
        Assert.Contains(window.Lines, l => l.StartsWith("Door Kicker", StringComparison.Ordinal) && l.EndsWith("3 / 100", StringComparison.Ordinal));
        Assert.Contains(window.Lines, l => l.StartsWith("First Steps", StringComparison.Ordinal) && l.EndsWith("Unlocked", StringComparison.Ordinal));

        Assert.True(window.OnKeyPress(KeyCode.Escape));
        // The window is looked up again only after a frame has run, so closing need not take
        // effect inside OnKeyPress.
        f.engine.Step();
        Assert.Null(GameObject.FindObjectOfType<AchievementWindow>());
    }

    [Fact]
    public void The_achievements_view_signs_in_a_signed_out_player_instead()
    {
        using var f = new ServiceFixture();
        f.center.ShowAchievementUI();
        // Still 0 straight after the call: the sign-in has been asked for but not answered. After
        // Settle it is 1, and the view has not opened by itself as a follow-up.
        Assert.Equal(0, f.center.ResultCodeAuthentication);
        f.Settle();
        Assert.Equal(1, f.center.ResultCodeAuthentication);
        Assert.Null(GameObject.FindObjectOfType<AchievementWindow>());
    }
}
