/*
 * Measures how many bytes a settled scene allocates per frame. The scene puts physics queries, a
 * coroutine, a moving body, a held touch and an animated model to work together. It runs 100
 * frames to settle and is then measured over 200.
 */
using System.Collections;
using System.Numerics;
using Hollowdeep.Engine;
using static Engine.Tests.Physics.Make;

namespace Engine.Tests.Integration;

/// <summary>A running scene must not feed the garbage collector frame after frame.</summary>
public class FrameAllocationTests
{
    private sealed class Busy : Component
    {
        /// <summary>
        /// Both lists are kept and refilled by the queries, because a new list in each update would
        /// count as garbage.
        /// </summary>
        private readonly List<RaycastHit> hits = new();
        private readonly List<Collider> near = new();
        public int Seen;

        protected internal override void Start() => StartCoroutine(EveryFrame());

        protected internal override void Update()
        {
            Seen += Engine.Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ), hits, 20f);
            Seen += Engine.Physics.OverlapSphere(new Vector3(0, 0, 3), 1f, near);
            Seen += Engine.Input.TouchCount;
        }

        protected internal override void LateUpdate() => Transform.Rotate(new Vector3(0, 1, 0));

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                Seen++;
                yield return null;
            }
        }
    }

    [Fact]
    public void ASteadyFrameAllocatesNothing()
    {
        using var e = TestEngine.Create();
        var busy = new GameObject("busy").AddComponent<Busy>();
        Box(new Vector3(0, 0, 3), Vector3.One);
        Box(new Vector3(0, 0, 8), Vector3.One);
        var body = Walker(new Vector3(2, 0, 0));
        body.GameObject.AddComponent<Drive>().Velocity = new Vector3(0, 0, 0.5f);
        // Room for more than the 300 frames run here, so growth of this list cannot fall into the
        // measured stretch.
        body.GameObject.GetComponent<Drive>()!.Positions.Capacity = 1000;
        // A walking model: a looping clip that turns a child, with a transition tried every frame.
        var walk = new AnimationClip("Walk", 1f, loop: true);
        var swing = walk.GetCurve("arm", AnimationProperty.LocalEulerAngles);
        swing.AddKey(0f, new Vector4(0, 0, 0, 0));
        swing.AddKey(0.5f, new Vector4(0, 90, 0, 0));
        // The last key equals the first, so the loop closes without a jump.
        swing.AddKey(1f, new Vector4(0, 0, 0, 0));
        var controller = new AnimatorController("walker");
        var layer = controller.AddLayer("Base");
        layer.AddState("Walk", walk);
        layer.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        // Nothing sets bIdle, so the condition is tested but the model stays in Walk, as the last
        // assertion confirms.
        layer.AddTransition("Walk", "Idle").When("bIdle", true);
        var model = new GameObject("model");
        // The name has to match the one given to GetCurve, which is how the clip finds the child
        // to turn.
        new GameObject("arm").Transform.SetParent(model.Transform, false);
        model.AddComponent<Animator>().Controller = controller;
        e.Input.TouchDown(0, new Vector2(10, 10));
        // Lets one-time costs such as first-use setup and growing buffers happen before the count
        // is taken.
        e.Run(100);

        // Counts this thread alone, so tests running in parallel do not disturb the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        e.Run(200);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 200.0;
        // On a 64-bit runtime the smallest object takes 24 bytes, so even one per frame fails,
        // while a rare single allocation is tolerated.
        Assert.True(perFrame < 16, $"{perFrame} bytes a frame");
        // Over 300 frames this needs more than two counts a frame, which the coroutine alone
        // cannot supply, so a low figure cannot come from an idle scene.
        Assert.True(busy.Seen > 200 * 3);
        Assert.Equal("Walk", model.GetComponent<Animator>()!.GetCurrentStateName(0));
    }
}
