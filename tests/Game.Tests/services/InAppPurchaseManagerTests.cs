/*
 * Drives the donation purchase against the local store, whose settings text decides whether a
 * purchase succeeds, fails, is cancelled or finds no store. Each test builds a Rig, calls Ready to
 * create the manager and let it initialise, then buys and calls Settle until the store owes no
 * answer. Results are read from three places: the callback answers, the engine's log and the
 * store's receipts.
 */
using Hollowdeep.Engine;

namespace Game.Tests.services;

public class InAppPurchaseManagerTests
{
    /// <summary>The game on a data folder of its own, with the store's settings file written first when given.</summary>
    private sealed class Rig : IDisposable
    {
        public readonly GameEngine engine = TestEngine.Create();
        /// <summary>
        /// Each purchase's callback appends here, so a missing, repeated or out-of-order answer
        /// shows up in the list.
        /// </summary>
        public readonly List<bool> answers = new();

        /// <summary>
        /// The settings file must be on disk before Ready first touches the manager, because
        /// initialisation already depends on it: purchase=off makes it fail there.
        /// </summary>
        public Rig(string? settings = null)
        {
            GameBoot.Install(engine);
            if (settings != null)
            {
                Directory.CreateDirectory(Path.Combine(engine.App.DataFolder, LocalStore.FOLDER));
                File.WriteAllText(Path.Combine(engine.App.DataFolder, LocalStore.FOLDER, LocalStore.SETTINGS), settings);
            }
        }

        /// <summary>
        /// Reading the static property brings the manager up; settling afterwards lets
        /// initialisation finish, so a purchase is not refused for coming too early.
        /// </summary>
        public InAppPurchaseManager Ready()
        {
            var m = InAppPurchaseManager.a;
            Settle();
            return m;
        }

        public void Buy(InAppPurchaseManager m) => m.Buy(InAppPurchaseManager.DONATE, answers.Add);

        /// <summary>
        /// Fails the test if answers are still pending when RunUntil reaches its limit of 60.
        /// </summary>
        public void Settle() => Assert.True(engine.RunUntil(() => LocalStore.Of(engine).pendingAnswers == 0, 60));

        /// <summary>
        /// Sees only what the log still keeps in Recent, and matches any part of a line, case
        /// included.
        /// </summary>
        public int LogLines(string text) => engine.Log.Recent.Count(l => l.Contains(text, StringComparison.Ordinal));

        public void Dispose()
        {
            // The path is read while the engine is still alive, and the folder is deleted only
            // after the engine is disposed. An IOException during the clean-up is swallowed so
            // that it does not fail the test.
            var folder = engine.App.DataFolder;
            engine.Dispose();
            try
            {
                Directory.Delete(folder, true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>
    /// The first two rows expect the same outcome: with no settings file the store behaves as if
    /// purchase=succeed were written.
    /// </summary>
    [Theory]
    [InlineData(null, true, null, 1)]
    [InlineData("purchase=succeed", true, null, 1)]
    [InlineData("purchase=fail", false, "OnPurchaseFailed: FAIL. Product: 'donate', PurchaseFailureReason: PaymentDeclined", 0)]
    [InlineData("purchase=cancel", false, "OnPurchaseFailed: FAIL. Product: 'donate', PurchaseFailureReason: UserCancelled", 0)]
    public void The_store_setting_decides_how_a_purchase_ends(string? settings, bool success, string? failure, int receipts)
    {
        using var r = new Rig(settings);
        var m = r.Ready();
        Assert.Equal(1, r.LogLines("OnInitialized: PASS"));
        r.Buy(m);
        Assert.True(m.bProcessPurchase);
        // Buy only starts the purchase; the answer comes as the engine runs, and until then
        // bProcessPurchase stays true.
        Assert.Empty(r.answers);
        Assert.Equal(1, r.LogLines("Purchasing product asychronously: 'donate'"));
        r.Settle();
        Assert.Equal(new[] { success }, r.answers);
        Assert.False(m.bProcessPurchase);
        // On success no failure line of any kind may appear; otherwise the exact line must appear
        // once. This is counted before the second purchase, which would log its own.
        Assert.Equal(failure == null ? 0 : 1, failure == null ? r.LogLines("OnPurchaseFailed") : r.LogLines(failure));
        // A consumable is used up at once: one receipt, and the next purchase can start.
        Assert.Equal(receipts, LocalStore.Of(r.engine).Receipts().Count(l => l.Contains(" donate ", StringComparison.Ordinal)));
        r.Buy(m);
        r.Settle();
        Assert.Equal(new[] { success, success }, r.answers);
    }

    [Fact]
    public void A_second_press_while_a_purchase_is_under_way_is_ignored()
    {
        using var r = new Rig();
        var m = r.Ready();
        r.Buy(m);
        r.engine.Step();
        r.Buy(m);
        r.Settle();
        // Runs on after the first answer, so a late answer to the ignored press would still be
        // caught. That press gets no callback at all, not even false.
        r.engine.Run(10);
        Assert.Equal(new[] { true }, r.answers);
        Assert.Equal(1, r.LogLines("Purchasing product asychronously"));
        Assert.Single(LocalStore.Of(r.engine).Receipts());
    }

    [Fact]
    public void A_second_mail_press_in_the_box_starts_no_second_purchase()
    {
        using var r = new Rig();
        r.Ready();
        // This path goes through the credit box without the Rig's callback, so the single popup
        // and the single log line stand in for the answers.
        CreditBox.Donate();
        CreditBox.Donate();
        r.Settle();
        r.engine.Run(5);
        Assert.Single(GameObject.FindObjectsOfType<SimplePopup>());
        Assert.Equal(1, r.LogLines("Purchasing product asychronously"));
    }

    [Fact]
    public void Without_a_store_a_purchase_fails_at_once_and_says_why()
    {
        using var r = new Rig("purchase=off");
        var m = r.Ready();
        Assert.Equal(1, r.LogLines("OnInitializeFailed InitializationFailureReason:PurchasingUnavailable"));
        // No Settle follows: the refusal must reach the callback inside the Buy call itself.
        r.Buy(m);
        Assert.Equal(new[] { false }, r.answers);
        Assert.False(m.bProcessPurchase);
        Assert.Equal(1, r.LogLines("BuyProductID FAIL. Not initialized."));
    }

    [Fact]
    public void A_product_the_store_does_not_sell_fails_at_once()
    {
        using var r = new Rig();
        var m = r.Ready();
        // Here the store is ready and the product id is what fails, again within the call and
        // before the line that announces a purchase.
        m.Buy("gold", r.answers.Add);
        Assert.Equal(new[] { false }, r.answers);
        Assert.Equal(1, r.LogLines("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase"));
        Assert.Equal(0, r.LogLines("Purchasing product asychronously"));
    }

    [Fact]
    public void The_manager_outlives_a_change_of_scene_and_stays_the_only_one()
    {
        using var r = new Rig();
        var m = r.Ready();
        r.engine.Scenes.LoadImmediate(TitleLayout.SCENE);
        r.engine.Step();
        Assert.Same(m, InAppPurchaseManager.a);
        Assert.Single(GameObject.FindObjectsOfType<InAppPurchaseManager>());
        // The initialisation line is still there only once, so the scene change did not start the
        // manager over.
        Assert.Equal(1, r.LogLines("OnInitialized: PASS"));
    }
}
