/*
 * Checks that engine systems can be added while a frame is running. One is added from a
 * component's update and another from a system's own BeforeUpdate; each is a counter of the steps
 * it receives, compared after two frames.
 */
using Hollowdeep.Engine;

namespace Engine.Tests.Core;

public class SystemTests
{
    private sealed class Counting : EngineSystem
    {
        public int before, after, end;
        public Counting(GameEngine e) : base(e) { }
        public override void BeforeUpdate(float dt) => before++;
        public override void AfterUpdate(float dt) => after++;
        public override void EndOfFrame(float dt) => end++;
    }

    // A service made on first use adds its system from inside a frame.
    private sealed class MadeOnFirstUse : Component
    {
        public Counting? made;
        protected internal override void Update() => made ??= Engine.AddSystem(new Counting(Engine));
    }

    private sealed class AddsFromItsOwnStep : EngineSystem
    {
        public Counting? made;
        public AddsFromItsOwnStep(GameEngine e) : base(e) { }
        /// <summary>
        /// Adds to the engine's systems while they are being stepped. The ??= keeps it to a single
        /// addition.
        /// </summary>
        public override void BeforeUpdate(float dt) => made ??= Engine.AddSystem(new Counting(Engine));
    }

    [Fact]
    public void ASystemAddedDuringAFrameLeavesThatFrameWhole()
    {
        using var e = TestEngine.Create();
        var user = new GameObject("user").AddComponent<MadeOnFirstUse>();
        var adder = e.AddSystem(new AddsFromItsOwnStep(e));
        e.Step();
        Assert.NotNull(user.made);
        Assert.NotNull(adder.made);
        // A failure inside a frame may be logged without leaving Step, so the log is checked as
        // well.
        Assert.False(e.Log.Contains("[error]"), string.Join("\n", e.Log.Recent));
        // Each joins the steps left in the frame it was added in, and every step after.
        e.Step();
        // Both arrive too late for BeforeUpdate in the first frame but in time for its other two
        // steps, hence 1, 2 and 2.
        Assert.Equal((1, 2, 2), (user.made!.before, user.made.after, user.made.end));
        Assert.Equal((1, 2, 2), (adder.made!.before, adder.made.after, adder.made.end));
    }
}
