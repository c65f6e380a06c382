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
        body.GameObject.GetComponent<Drive>()!.Positions.Capacity = 1000;
        e.Input.TouchDown(0, new Vector2(10, 10));
        e.Run(100);

        var before = GC.GetAllocatedBytesForCurrentThread();
        e.Run(200);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 200.0;
        Assert.True(perFrame < 16, $"{perFrame} bytes a frame");
        Assert.True(busy.Seen > 200 * 3);
    }
}
