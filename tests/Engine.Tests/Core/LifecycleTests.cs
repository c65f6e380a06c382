/*
 * Pins down when the engine calls component hooks and when objects come into being, switch on and
 * off, and go away. Most tests let small components write a line or keep a count in each hook,
 * drive the engine with Step, and compare the result with the exact order expected. New objects
 * join whichever engine is current on the thread, so each test creates its engine before its
 * objects. Tests that use Recorder must also call Fresh before adding one, since the log is shared
 * through a static field.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Static because Awake can run inside AddComponent, before a test holds the instance and
        /// could hand it a list.
        /// </summary>
        public static List<string> Log = new();
        public string Id = "";
        public Action<Recorder>? OnUpdate;
        protected internal override void Awake() => Log.Add($"{Id}:awake");
        protected internal override void OnEnable() => Log.Add($"{Id}:enable");
        protected internal override void Start() => Log.Add($"{Id}:start@{Engine.Time.FrameCount}");
        protected internal override void Update()
        {
            Log.Add($"{Id}:update@{Engine.Time.FrameCount}");
            OnUpdate?.Invoke(this);
        }
        protected internal override void LateUpdate() => Log.Add($"{Id}:late@{Engine.Time.FrameCount}");
        protected internal override void OnDisable() => Log.Add($"{Id}:disable");
        protected internal override void OnDestroy() => Log.Add($"{Id}:destroy");
    }

    /// <summary>
    /// Gives the test an empty log and keeps a reference to it, so clearing or reading the returned
    /// list acts on the one the hooks write to.
    /// </summary>
    private static List<string> Fresh()
    {
        var l = new List<string>();
        Recorder.Log = l;
        return l;
    }

    [Fact]
    public void HooksRunInOrderAndAComponentMadeDuringUpdateStartsNextFrame()
    {
        using var e = TestEngine.Create();
        var log = Fresh();
        var a = new GameObject("a").AddComponent<Recorder>();
        a.Id = "a";
        Assert.Equal(new[] { ":awake", ":enable" }, log);
        // Awake ran inside AddComponent, before Id was set.
        log.Clear();
        // The frame count is still 0 during the first Step, so b is made once, in the middle of
        // a's update. Its awake and enable lines have no name, as Id is assigned only after
        // AddComponent returns.
        a.OnUpdate = r =>
        {
            if (r.Engine.Time.FrameCount == 0)
                new GameObject("b").AddComponent<Recorder>().Id = "b";
        };
        e.Step();
        e.Step();
        // In frame 0 b gets no start, update or late update, although it was enabled before the
        // late updates ran. In frame 1 b's start comes ahead of a's update.
        Assert.Equal(new[]
        {
            "a:start@0", "a:update@0", ":awake", ":enable", "a:late@0",
            "b:start@1", "a:update@1", "b:update@1", "a:late@1", "b:late@1",
        }, log);
    }

    [Fact]
    public void DestructionWaitsForTheEndOfTheFrameAndTakesChildren()
    {
        using var e = TestEngine.Create();
        var log = Fresh();
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        parent.AddComponent<Recorder>().Id = "p";
        child.AddComponent<Recorder>().Id = "c";
        e.Step();
        log.Clear();
        // Destroy only marks the object: it can still be found and gets one more full frame of
        // updates. The teardown then goes child first, each object being disabled before it is
        // destroyed.
        GameObject.Destroy(parent);
        Assert.False(parent.IsDestroyed);
        Assert.Same(parent, GameObject.Find("p"));
        e.Step();
        Assert.True(parent.IsDestroyed && child.IsDestroyed);
        Assert.Null(GameObject.Find("c"));
        Assert.Equal(new[] { "p:update@1", "c:update@1", "p:late@1", "c:late@1", "c:disable", "c:destroy", "p:disable", "p:destroy" }, log);
    }

    [Fact]
    public void InactiveObjectsWakeWhenFirstActivated()
    {
        using var e = TestEngine.Create();
        var log = Fresh();
        var go = new GameObject("x");
        // Switched off before the component is added, so Awake is held back. By the time it runs
        // Id is set, which is why these lines carry the name x.
        go.SetActive(false);
        go.AddComponent<Recorder>().Id = "x";
        e.Step();
        Assert.Empty(log);
        go.SetActive(true);
        e.Step();
        Assert.Equal(new[] { "x:awake", "x:enable", "x:start@1", "x:update@1", "x:late@1" }, log);
        Assert.Null(e.FindByName("nothing"));
        go.SetActive(false);
        // Find passes over inactive objects, even though this one still exists.
        Assert.Null(GameObject.Find("x"));
    }

    [Fact]
    public void SceneLoadKeepsOnlyPersistentObjects()
    {
        using var e = TestEngine.Create();
        e.Scenes.Register("one", _ => new GameObject("fromOne"));
        e.Scenes.Register("two", _ => new GameObject("fromTwo"));
        e.Scenes.LoadImmediate("one");
        var keeper = new GameObject("keeper");
        GameObject.DontDestroyOnLoad(keeper);
        // Load only queues the change, so the old scene's object is still there until the Step;
        // LoadImmediate above swaps at once.
        e.Scenes.Load("two");
        Assert.NotNull(GameObject.Find("fromOne"));
        e.Step();
        Assert.Null(GameObject.Find("fromOne"));
        Assert.NotNull(GameObject.Find("fromTwo"));
        Assert.NotNull(GameObject.Find("keeper"));
        Assert.Equal("two", e.Scenes.ActiveScene);
    }

    [Fact]
    public void TemplatesWakeAfterTheWholeTreeIsBuiltAndMissingOnesYieldNull()
    {
        using var e = TestEngine.Create();
        var log = Fresh();
        e.Resources.RegisterTemplate("Prefabs/Thing", () =>
        {
            var root = new GameObject("Thing");
            var r = root.AddComponent<Recorder>();
            // The expected log reads root:awake and not :awake, which shows that hooks wait until
            // the builder has returned. If they ran inside AddComponent, Id would still be empty
            // and the child not yet attached.
            r.Id = "root";
            var child = new GameObject("part");
            child.Transform.SetParent(root.Transform, false);
            child.AddComponent<Recorder>().Id = "part";
            return root;
        });
        var made = e.Resources.Instantiate("Prefabs/Thing");
        Assert.NotNull(made);
        Assert.Equal(new[] { "root:awake", "root:enable", "part:awake", "part:enable" }, log);
        Assert.Null(e.Resources.Instantiate("Prefabs/Nope"));
        Assert.True(e.Log.Contains("Can't find Resource!"));
        Assert.Null(e.Resources.LoadText("no/such/file"));
        // A path that climbs out with .. yields null, like a missing file, and does not throw.
        Assert.Null(e.Resources.LoadText("../../../etc/passwd"));
    }

    [Fact]
    public void EnginesOnOneThreadKeepTheirOwnState()
    {
        using var a = TestEngine.Create();
        using var b = TestEngine.Create();
        // State makes the object on first request and keeps one per engine, so the number added
        // through a must not turn up in b.
        a.State<List<int>>().Add(1);
        Assert.Empty(b.State<List<int>>());
        a.MakeCurrent();
        new GameObject("onlyInA");
        // Step makes its engine current, so the static Find that follows searches b here and a
        // after the next Step.
        b.Step();
        Assert.Null(GameObject.Find("onlyInA"));
        a.Step();
        Assert.NotNull(GameObject.Find("onlyInA"));
    }
    private sealed class Hooks : Component
    {
        /// <summary>
        /// Enables minus disables: 1 while on, 0 while off. A value of 2 or -1 would betray a hook
        /// run twice or without its partner.
        /// </summary>
        public int On;
        public Action<Hooks>? WhenEnabled;
        public Action<Hooks>? WhenDisabled;
        protected internal override void OnEnable()
        {
            On++;
            WhenEnabled?.Invoke(this);
        }
        protected internal override void OnDisable()
        {
            On--;
            WhenDisabled?.Invoke(this);
        }
    }

    [Fact]
    public void SwitchingAnObjectInsideItsOwnHooksLeavesEveryComponentAndChildConsistent()
    {
        using var e = TestEngine.Create();
        // A first child that destroys itself on being switched off does not spare its sibling.
        var parent = new GameObject("p");
        var first = new GameObject("first");
        first.Transform.SetParent(parent.Transform);
        // Destroying the child here takes it out of the parent's child list while the parent is
        // still walking that list to switch its children off. A walk by plain index would then
        // step over the second child and leave its count at 1.
        first.AddComponent<Hooks>().WhenDisabled = h => GameObject.DestroyImmediate(h.GameObject);
        var second = new GameObject("second");
        second.Transform.SetParent(parent.Transform);
        var secondHooks = second.AddComponent<Hooks>();
        parent.SetActive(false);
        Assert.True(first.IsDestroyed);
        Assert.False(second.ActiveInHierarchy);
        Assert.Equal(0, secondHooks.On);

        // A component that switches its object off again as it is enabled: the one after it stays off.
        var go = new GameObject("flicker");
        var guard = go.AddComponent<Hooks>();
        var other = go.AddComponent<Hooks>();
        go.SetActive(false);
        // Set only while the object is off, so the callback first fires on the SetActive(true)
        // below. That call enables guard, which switches the object off again and drops its own
        // count to 0; the outer call must then notice and not enable other.
        guard.WhenEnabled = h => h.GameObject.SetActive(false);
        go.SetActive(true);
        Assert.False(go.ActiveInHierarchy);
        Assert.Equal(0, guard.On);
        Assert.Equal(0, other.On);
        Assert.False(other.IsActiveAndEnabled);
    }

    [Fact]
    public void APersistentObjectKeepsItsChildrenAcrossASceneLoad()
    {
        using var e = TestEngine.Create();
        e.Scenes.Register("one", _ => new GameObject("fromOne"));
        e.Scenes.Register("two", _ => { });
        e.Scenes.LoadImmediate("one");
        var keeper = new GameObject("keeper");
        var part = new GameObject("part");
        part.Transform.SetParent(keeper.Transform);
        var hooks = part.AddComponent<Hooks>();
        GameObject.DontDestroyOnLoad(keeper);
        // Made persistent from inside the scene's tree: it leaves the tree where it stands.
        var holder = GameObject.Find("fromOne")!;
        var curtain = new GameObject("curtain");
        curtain.Transform.SetParent(holder.Transform);
        curtain.Transform.Position = new Vector3(1, 2, 3);
        // The curtain must leave its parent, or it would be destroyed along with the holder; its
        // world position has to survive the move.
        GameObject.DontDestroyOnLoad(curtain);

        e.Scenes.Load("two");
        e.Step();
        Assert.True(holder.IsDestroyed);
        Assert.False(part.IsDestroyed);
        Assert.Same(keeper.Transform, part.Transform.Parent);
        Assert.Equal(1, hooks.On);
        Assert.False(curtain.IsDestroyed);
        Assert.Null(curtain.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), curtain.Transform.Position);
    }
    [Fact]
    public void ASceneWhoseBuilderFailsIsLoggedAndTheFramesGoOn()
    {
        using var e = TestEngine.Create();
        var log = Fresh();
        e.Scenes.Register("broken", _ =>
        {
            // Id is in place before Awake is logged, so hooks are held back during a scene builder
            // just as they are during a template.
            new GameObject("made").AddComponent<Recorder>().Id = "made";
            throw new InvalidOperationException("Unable Stair!");
        });
        e.Scenes.Load("broken");
        // The exception does not escape Step. The scene was built at the end of frame 0, so the
        // object's first start and update fall in frame 1.
        e.Step();
        Assert.True(e.Log.Contains("Unable Stair!"));
        Assert.Equal("broken", e.Scenes.ActiveScene);
        // What the builder made before it failed wakes and runs as any object does.
        e.Step();
        Assert.Equal(new[] { "made:awake", "made:enable", "made:start@1", "made:update@1", "made:late@1" }, log);
        Assert.Equal(2, e.Time.FrameCount);
    }
    [Fact]
    public void NothingCanBePutUnderADestroyedObject()
    {
        using var e = TestEngine.Create();
        var gone = new GameObject("gone");
        GameObject.DestroyImmediate(gone);
        var orphan = new GameObject("orphan");
        // Parenting is refused in both directions, and a refused call must leave the hierarchy as
        // it was.
        Assert.Throws<InvalidOperationException>(() => orphan.Transform.SetParent(gone.Transform));
        // It stays where it was, a root the engine still knows.
        Assert.Null(orphan.Transform.Parent);
        Assert.Same(orphan, GameObject.Find("orphan"));
        Assert.Throws<InvalidOperationException>(() => gone.Transform.SetParent(orphan.Transform));
        Assert.Equal(0, orphan.Transform.ChildCount);

        // Destroyed at the end of the frame: until then it is an ordinary parent.
        var later = new GameObject("later");
        GameObject.Destroy(later);
        // Attached after Destroy was called, yet it goes too: the children are taken as they stand
        // when the destruction is carried out.
        orphan.Transform.SetParent(later.Transform);
        e.Step();
        Assert.True(orphan.IsDestroyed);
    }
}
