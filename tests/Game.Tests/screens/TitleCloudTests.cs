/*
 * Tests how the title screen checks empty save slots against the cloud when it is first shown. A
 * seeded data folder or a refused sign-in sets up each situation, and the tests then run the
 * engine until isCheckCloud holds no waiting slot. The outcome is read from slot labels, files and
 * the cloud entries in the game list. A later showing must skip the check, which depends on the
 * static bFirstShow.
 */
using Game.Tests.services;

namespace Game.Tests.screens;

public class TitleCloudTests
{
    // A data folder whose cloud store holds a copy of slot 0 (and nothing of the other slots).
    private static string FolderWithCloudCopy()
    {
        // keepFolder lets the folder outlive this fixture; the TitleFixture that receives the path
        // deletes it when disposed.
        using var seed = new ServiceFixture { keepFolder = true };
        seed.SignIn();
        seed.WriteSlot(GameSave.gameSaveFile[0], 120, 5);
        seed.center.SaveToCloud(GameSave.gameSaveFile[0]);
        seed.Settle();
        // The local file goes only after Settle has let the upload finish, so the cloud copy is
        // the one left to restore from.
        File.Delete(Path.Combine(seed.Folder, GameSave.gameSaveFile[0]));
        return seed.Folder;
    }

    [Fact]
    public void The_first_showing_restores_empty_slots_from_the_cloud_one_at_a_time()
    {
        using var f = new TitleFixture(FolderWithCloudCopy());
        var title = f.Open();
        Assert.Equal(new[] { true, true, true }, title.isCheckCloud);
        Assert.StartsWith("Checking cloud save", f.SlotLabel(0));

        // A waiting slot cannot be opened.
        title.LoadGame(0);
        Assert.False(f.Find("select").ActiveSelf);

        Assert.True(f.engine.RunUntil(() => !title.isCheckCloud.Any(w => w), 300));
        Assert.True(f.SlotFileExists(0));
        Assert.Equal("Saved hero", f.SlotLabel(0));
        Assert.Equal(new[] { "Empty slot", "Empty slot" }, new[] { f.SlotLabel(1), f.SlotLabel(2) });
        // The hero brought back from the cloud can be deleted; the slots still empty cannot.
        Assert.Equal(new[] { true, false, false }, Enumerable.Range(0, 3).Select(i => f.Find("save/trash" + i).ActiveInHierarchy));
        var list = GameSave.LoadGameList(false);
        Assert.True(list["cloud0"].AsBool);
        // A slot that was checked without finding a copy gets an entry holding false, which
        // differs from having no entry.
        Assert.True(list.HasKey("cloud1"));
        Assert.False(list["cloud1"].AsBool);
    }

    [Fact]
    public void A_failed_sign_in_releases_every_slot_at_once()
    {
        using var f = new TitleFixture(refuseSignIn: true);
        f.WriteSlotFile(2);
        // The label is taken from the game list, so the test can recognise this text on the slot
        // later.
        f.WriteList(l => l["saveslot2"] = "Lv.4 Ranger 05/03/24");
        var title = f.Open();
        Assert.True(title.isCheckCloud[0]);
        Assert.True(f.engine.RunUntil(() => !title.isCheckCloud.Any(w => w), 60));
        Assert.Equal("Empty slot", f.SlotLabel(0));
        Assert.Equal("Lv.4 Ranger 05/03/24", f.SlotLabel(2));
        Assert.True(GameSave.GetGameSetup("cloud2").AsBool);
        // A failed sign-in writes no entry for the empty slot, so it is not recorded as checked.
        Assert.False(GameSave.LoadGameList(false).HasKey("cloud0"));
    }

    [Fact]
    public void A_player_signed_out_at_the_last_save_is_not_signed_in_at_start()
    {
        using var f = new TitleFixture();
        f.WriteList(l => l["bGameCenterLogout"] = "True");
        var title = f.Open();
        f.Seconds(1);
        Assert.DoesNotContain(true, title.isCheckCloud);
        Assert.False(LocalGamesService.Of(f.engine).IsAuthenticated);
        Assert.Equal(0, GameCenter.s_instance?.ResultCodeAuthentication ?? 0);
    }

    [Fact]
    public void Coming_back_to_the_title_skips_the_cloud_check_and_fades_in_quickly()
    {
        using var f = new TitleFixture(refuseSignIn: true);
        f.Open();
        f.Seconds(3);
        // The flag is static and outlives the scene, which is how the second Open knows that the
        // title was shown before.
        Assert.False(SceneTITLE.bFirstShow);

        var again = f.Open();
        Assert.DoesNotContain(true, again.isCheckCloud);
        f.Seconds(1.2f);
        f.Click("save/btn0");
        Assert.True(f.Find("select").ActiveSelf);
        // Exactly one failure in the log shows that the second showing made no new attempt to sign
        // in.
        Assert.Single(f.engine.Log.Recent, l => l.Contains("GameCenter::Failed to authenticate", StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows fit a count of whole hundreds that turns back after five: 350 gives 3 and 599 gives
    /// 5, then 600 gives 10 - 6 = 4 and 950 gives 10 - 9 = 1.
    /// </summary>
    [Theory]
    [InlineData(0L, 0)]
    [InlineData(350L, 3)]
    [InlineData(599L, 5)]
    [InlineData(600L, 4)]
    [InlineData(950L, 1)]
    public void The_dots_pulse_up_to_five_and_back(long tick, int dots) => Assert.Equal(dots, SceneTITLE.Dots(tick));
}
