/*
 * Checks which contact callbacks physics raises, on which side, in which frame and with what data.
 * A test builds a scene with the Make helpers, puts Recorder components on the objects of
 * interest, runs some frames and compares the recorded entries with exact lists or counts. The
 * entries carry the frame number, so the expected values rest on the order inside a frame: the
 * physics step moves bodies before components get their Update. A velocity set in Update therefore
 * moves the body one frame later, while one set before the run already acts in frame 0.
 */
using System.Numerics;
using Hollowdeep.Engine;
using static Engine.Tests.Physics.Make;

namespace Engine.Tests.Physics;

public class CallbackTests
{
    private sealed class Recorder : Component, ICollisionEnterHandler, ICollisionStayHandler, ICollisionExitHandler,
        ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler
    {
        public List<string> Log { get; } = new();
        public List<Collision> Collisions { get; } = new();
        public bool Throw { get; set; }

        private void Add(string what, Collider other)
        {
            Log.Add($"{what} {other.Name} @{Engine.Time.FrameCount}");
            if (Throw)
                throw new InvalidOperationException("handler failed");
        }

        public void OnCollisionEnter(Collision c)
        {
            // The tests read this object after the run has ended, so a Collision has to keep its
            // values beyond the callback.
            Collisions.Add(c);
            Add("enter", c.Collider);
        }

        public void OnCollisionStay(Collision c) => Add("stay", c.Collider);
        public void OnCollisionExit(Collision c) => Add("exit", c.Collider);
        public void OnTriggerEnter(Collider other) => Add("trigger-enter", other);
        public void OnTriggerStay(Collider other) => Add("trigger-stay", other);
        public void OnTriggerExit(Collider other) => Add("trigger-exit", other);
    }

    /// <summary>Drives the body by frame: toward +x until the given frame, then back.</summary>
    private sealed class Shuttle : Component
    {
        public int TurnAt { get; set; }

        /// <summary>
        /// With TurnAt = 60 the update of frame 60 sets −3, and the step of frame 61 is the first
        /// to move the body back. Setting it in each update also restores the speed that a contact
        /// takes away.
        /// </summary>
        protected internal override void Update() =>
            GetComponent<Rigidbody>()!.Velocity = new Vector3(Engine.Time.FrameCount < TurnAt ? 3 : -3, 0, 0);
    }

    /// <summary>The kinds of the log in order, a run of two or more of one kind shown as "kind …".</summary>
    private static string[] Summary(List<string> log)
    {
        var result = new List<string>();
        string? previous = null;
        foreach (var kind in log.Select(l => l.Split(' ')[0]))
        {
            // Compares with the bare kind, not with the text shown, so a third repeat still
            // matches: enter, stay, stay, stay, exit becomes "enter", "stay …", "exit".
            if (kind == previous)
                result[^1] = kind + " …";
            else
                result.Add(kind);
            previous = kind;
        }
        return result.ToArray();
    }

    [Fact]
    public void ContactRaisesEnterOnceThenStayEachStepThenExitOnBothSides()
    {
        using var e = TestEngine.Create();
        // The near face is at x = 2.5, so a hero of radius 0.25 touches it with its centre at
        // 2.25, which is 45 steps of 0.05.
        var stair = Box(new Vector3(3, 0, 0), Vector3.One, name: "stair");
        var onStair = stair.GameObject.AddComponent<Recorder>();
        var hero = Walker(Vector3.Zero, 0.25f, 1f, "hero");
        hero.GameObject.AddComponent<Shuttle>().TurnAt = 60;
        var onHero = hero.GameObject.AddComponent<Recorder>();

        e.Run(90);

        // The drive's velocity first moves the hero in frame 1, by 0.05 a frame: it comes within the
        // contact offset (0.01) of the stair's face in frame 45, turns back in frame 61 and is 0.05
        // away after that frame's step.
        Assert.Equal("enter hero @45", onStair.Log[0]);
        Assert.Equal(new[] { "enter", "stay …", "exit" }, Summary(onStair.Log));
        // Fifteen stays fill frames 46 to 60; with one enter and one exit they make the 17 entries
        // counted below.
        Assert.Equal(Enumerable.Range(46, 15).Select(f => $"stay hero @{f}"), onStair.Log.Skip(1).Take(15));
        Assert.Equal("exit hero @61", onStair.Log[^1]);
        Assert.Equal(17, onStair.Log.Count);
        Assert.Equal(onStair.Log.Select(l => l.Replace("hero", "stair")), onHero.Log);

        var seenByStair = onStair.Collisions.Single();
        Assert.Same(hero, seenByStair.Rigidbody);
        Assert.Same(hero.GameObject, seenByStair.GameObject);
        Assert.Same(stair, seenByStair.ThisCollider);
        Near(Vector3.UnitX, seenByStair.Normal);          // from the hero toward the stair
        // The receiver's velocity minus the other's, 0 − 3, taken from before the contact stopped
        // the hero.
        Near(new Vector3(-3, 0, 0), seenByStair.RelativeVelocity);
        var seenByHero = onHero.Collisions.Single();
        // Rigidbody describes the other party, and the stair has none.
        Assert.Null(seenByHero.Rigidbody);
        Assert.Same(stair, seenByHero.Collider);
        Near(-Vector3.UnitX, seenByHero.Normal);
        Near(new Vector3(2.5f, 0, 0), seenByHero.Point);
    }

    [Fact]
    public void ATriggerHearsABodyEnterStayInsideAndLeave()
    {
        using var e = TestEngine.Create();
        // The extra 0.02 keeps the limits 1.27 and 2.77 between two positions of the body, which
        // lie 0.05 apart. With the gate at 2 they would be 1.25 and 2.75, both exact positions,
        // and rounding could shift the expected frames by one.
        var gate = Box(new Vector3(2.02f, 0, 0), new Vector3(1, 2, 2), name: "gate");
        gate.IsTrigger = true;
        var onGate = gate.GameObject.AddComponent<Recorder>();
        var body = Walker(Vector3.Zero, 0.25f, 1f, "body");
        body.Velocity = new Vector3(3, 0, 0);
        var onBody = body.GameObject.AddComponent<Recorder>();

        e.Run(80);

        // After frame f the centre is at 0.05 (f + 1); it overlaps while within [1.27, 2.77]: frames 25 to 54.
        Assert.Equal(new[] { "trigger-enter", "trigger-stay …", "trigger-exit" }, Summary(onGate.Log));
        Assert.Equal("trigger-enter body @25", onGate.Log[0]);
        Assert.Equal("trigger-exit body @55", onGate.Log[^1]);
        // Frames 26 to 54, since frame 25 raised the enter.
        Assert.Equal(29, onGate.Log.Count(l => l.StartsWith("trigger-stay", StringComparison.Ordinal)));
        Assert.Equal(onGate.Log.Select(l => l.Replace("body", "gate")), onBody.Log);
    }

    [Fact]
    public void ATriggerOnAChildOfTheBodyHearsEveryStaticColliderItReaches()
    {
        using var e = TestEngine.Create();
        for (var x = -3; x <= 3; x++)
            Box(new Vector3(x, 0, 2), Vector3.One, name: $"block {x}");
        var hero = Walker(Vector3.Zero, 0.25f, 1f, "hero");
        var view = new GameObject("view");
        view.Transform.SetParent(hero.Transform, false);
        view.Transform.LocalPosition = new Vector3(0, 0, 0.5f);
        var volume = view.AddComponent<SphereCollider>();
        // From the volume's centre at z = 0.5, the nearest edge of block 1 is √(0.5² + 1²) ≈ 1.12
        // away and that of block 2 is √(1.5² + 1²) ≈ 1.80, so 1.6 lies well between them.
        volume.Radius = 1.6f;        // reaches the blocks at x = −1, 0 and 1 (their near faces at z = 1.5)
        volume.IsTrigger = true;
        var onView = view.AddComponent<Recorder>();
        var onHero = hero.GameObject.AddComponent<Recorder>();

        Assert.Same(hero, volume.AttachedRigidbody);
        e.Run(3);

        // Frame 0 raises the enters, so the stays of frame 2 list what is inside by then. The
        // block names contain a space, hence pieces 1 and 2 are joined again.
        var stays = onView.Log.Where(l => l.StartsWith("trigger-stay", StringComparison.Ordinal) && l.EndsWith("@2", StringComparison.Ordinal))
            .Select(l => l.Split(' ')[1] + " " + l.Split(' ')[2]).OrderBy(s => s);
        Assert.Equal(new[] { "block -1", "block 0", "block 1" }, stays);
        // The body's own capsule is not one of them.
        Assert.DoesNotContain(onView.Log, l => l.Contains("hero", StringComparison.Ordinal));
        // The body's object hears what its child's trigger hears.
        Assert.Equal(onView.Log, onHero.Log);
    }

    [Fact]
    public void TheRemainingSideHearsTheExitWhenTheOtherIsDestroyed()
    {
        using var e = TestEngine.Create();
        var gate = Box(Vector3.Zero, new Vector3(2, 2, 2), name: "gate");
        gate.IsTrigger = true;
        var onGate = gate.GameObject.AddComponent<Recorder>();
        var body = Walker(Vector3.Zero, 0.25f, 1f, "body");
        e.Run(2);
        GameObject.Destroy(body.GameObject);   // goes at the end of the next frame
        e.Run(2);
        // The body still takes part in the step of frame 2, and the exit in frame 3 can still read
        // the name of the destroyed collider.
        Assert.Equal(new[] { "trigger-enter body @0", "trigger-stay body @1", "trigger-stay body @2", "trigger-exit body @3" },
            onGate.Log);
    }

    [Fact]
    public void ATriggerTurnedSolidEndsTheTriggerContactAndBeginsACollision()
    {
        using var e = TestEngine.Create();
        var gate = Box(Vector3.Zero, new Vector3(2, 2, 2), name: "gate");
        gate.IsTrigger = true;
        var onGate = gate.GameObject.AddComponent<Recorder>();
        var body = Walker(new Vector3(0.5f, 0, 0), 0.25f, 1f, "body");
        e.Run(2);
        gate.IsTrigger = false;
        e.Step();
        // Both callbacks come from the same step, the end of the old contact before the start of
        // the new one.
        Assert.Equal(new[] { "trigger-enter body @0", "trigger-stay body @1", "trigger-exit body @2", "enter body @2" }, onGate.Log);
        // The +x face at x = 1 is the nearest way out of the gate, and the radius of 0.25 is added
        // to it.
        Assert.Equal(1.25f, body.Position.X, 4);   // and the body was put out of it
    }

    [Fact]
    public void DisabledHandlersHearNothingAndAFailingHandlerIsLoggedWithoutStoppingTheOthers()
    {
        using var e = TestEngine.Create();
        var gate = Box(Vector3.Zero, new Vector3(2, 2, 2), name: "gate");
        gate.IsTrigger = true;
        var failing = gate.GameObject.AddComponent<Recorder>();
        failing.Throw = true;
        // The disabled recorder sits between the failing one and the last, so the last is reached
        // past both.
        var off = gate.GameObject.AddComponent<Recorder>();
        off.Enabled = false;
        var after = gate.GameObject.AddComponent<Recorder>();
        Walker(Vector3.Zero, 0.25f, 1f, "body");

        e.Step();

        Assert.Single(failing.Log);
        Assert.Empty(off.Log);
        Assert.Single(after.Log);
        Assert.True(e.Log.Contains("handler failed"));
    }

    [Theory]
    [InlineData(false, false, true)]   // a moving body against a wall
    [InlineData(true, false, false)]   // a kinematic body against a wall: nothing to report
    [InlineData(true, true, true)]     // a kinematic body in a trigger
    public void WhichPairsReportContacts(bool kinematic, bool trigger, bool reported)
    {
        using var e = TestEngine.Create();
        var wall = Box(new Vector3(0.5f, 0, 0), Vector3.One, name: "wall");
        wall.IsTrigger = trigger;
        var onWall = wall.GameObject.AddComponent<Recorder>();
        // The capsule's side is at −0.25 + 0.25 = 0, exactly on the wall's face, so the pair is in
        // contact in the first step without moving.
        var body = Walker(new Vector3(-0.25f, 0, 0), 0.25f);
        body.IsKinematic = kinematic;
        e.Step();
        Assert.Equal(reported, onWall.Log.Count == 1);
    }
}
