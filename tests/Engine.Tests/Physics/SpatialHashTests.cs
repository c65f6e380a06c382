/*
 * Builds a random dungeon of tiles, blocks and loose shapes, then puts the same question to the
 * engine's physics and to a plain loop over the colliders. The loop uses ShapeCast and ShapeMath
 * directly on each current shape, so a collider that the grid overlooks shows up as a difference
 * between two sets. Fixed seeds make a failure repeatable. The last test pins down the cells of
 * one block and the exact reach of a touching sphere.
 */
using System.Numerics;
using Hollowdeep.Engine;
using static Engine.Tests.Physics.Make;

namespace Engine.Tests.Physics;

/// <summary>The grid must never change an answer: every query is checked against testing each collider.</summary>
public class SpatialHashTests
{
    /// <summary>
    /// Lays 400 floor tiles, with walls along x = 0 and z = 0 and on about a quarter of the other
    /// cells. The edge tests short-circuit, so no random number is drawn there; reordering the
    /// condition would change the rest of the dungeon for a given seed.
    /// </summary>
    private static List<Collider> Dungeon(Random rng)
    {
        var all = new List<Collider>();
        for (var x = 0; x < 20; x++)
            for (var z = 0; z < 20; z++)
            {
                all.Add(Box(new Vector3(x, -0.55f, z), new Vector3(1, 0.1f, 1), name: $"floor {x}/{z}"));
                if (x == 0 || z == 0 || rng.NextDouble() < 0.25)
                    all.Add(Box(new Vector3(x, 0, z), Vector3.One, name: $"wall {x}/{z}"));
            }
        for (var i = 0; i < 20; i++)
        {
            // Centres fall anywhere between the cells, and the tall boxes are turned as well, so
            // these shapes can straddle cells in ways the aligned blocks don't.
            var p = new Vector3((float)rng.NextDouble() * 20, (float)rng.NextDouble() * 2 - 0.5f, (float)rng.NextDouble() * 20);
            all.Add((i % 3) switch
            {
                0 => Box(p, new Vector3(0.3f, 2.5f, 0.7f), yaw: (float)rng.NextDouble() * 360),
                1 => Sphere(p, 0.1f + (float)rng.NextDouble()),
                _ => Capsule(p, 0.2f, 1.5f),
            });
        }
        return all;
    }

    [Fact]
    public void RaysAndSphereCastsAnswerAsIfEveryColliderWereTested()
    {
        using var e = TestEngine.Create();
        var rng = new Random(7);
        var all = Dungeon(rng);
        for (var i = 0; i < 400; i++)
        {
            // Origins reach up to 2 units beyond the dungeon's cells, so rays also start outside
            // it.
            var origin = new Vector3((float)rng.NextDouble() * 24 - 2, (float)rng.NextDouble() * 6 - 1, (float)rng.NextDouble() * 24 - 2);
            var dir = new Vector3((float)rng.NextDouble() - 0.5f, (float)rng.NextDouble() - 0.5f, (float)rng.NextDouble() - 0.5f);
            var ray = new Ray(origin, dir);
            // Even rounds cast a plain ray, odd ones a sphere of radius 0.1 to 1. Every fifth
            // round has no length limit, which falls on both kinds in turn: 0 is a ray, 5 a
            // sphere.
            var radius = i % 2 == 0 ? 0f : 0.1f + (float)rng.NextDouble() * 0.9f;
            var maxDistance = i % 5 == 0 ? float.PositiveInfinity : (float)rng.NextDouble() * 30;

            var expected = new List<(Collider C, float T)>();
            foreach (var c in all)
            {
                // Origin and direction are read back from the ray, so t and the engine's distance
                // are measured along the same vector.
                var r = ShapeCast.Cast(c.CurrentShape(), ray.Origin, ray.Direction, radius, maxDistance, out var t, out _, out _);
                // A sphere that starts inside a collider hits it at distance 0; a plain ray that
                // starts inside one doesn't count it.
                if (r == CastResult.Hit || (r == CastResult.StartsInside && radius > 0f))
                    expected.Add((c, r == CastResult.Hit ? t : 0f));
            }
            expected.Sort((a, b) => a.T.CompareTo(b.T));

            var hits = radius > 0f
                ? e.Physics.SphereCastAll(ray, radius, maxDistance)
                : e.Physics.RaycastAll(ray, maxDistance);
            Assert.Equal(expected.Select(x => x.C).ToHashSet(), hits.Select(h => h.Collider).ToHashSet());
            var found = radius > 0f
                ? e.Physics.SphereCast(ray, radius, out var nearest, maxDistance)
                : e.Physics.Raycast(ray, out nearest, maxDistance);
            Assert.Equal(expected.Count > 0, found);
            // Only the distance is compared, since neighbouring colliders can tie for nearest, as
            // when a sphere starts inside two of them.
            if (found)
                Assert.Equal(expected[0].T, nearest.Distance, 4);
        }
    }

    [Fact]
    public void OverlapSphereAnswersAsIfEveryColliderWereTested()
    {
        using var e = TestEngine.Create();
        var rng = new Random(11);
        var all = Dungeon(rng);
        for (var i = 0; i < 200; i++)
        {
            var center = new Vector3((float)rng.NextDouble() * 22 - 1, (float)rng.NextDouble() * 3 - 1, (float)rng.NextDouble() * 22 - 1);
            var radius = (float)rng.NextDouble() * 4;
            // The bound is inclusive: a collider that is merely touched counts.
            var expected = all.Where(c => ShapeMath.Distance(center, c.CurrentShape()) <= radius).ToHashSet();
            Assert.Equal(expected, e.Physics.OverlapSphere(center, radius).ToHashSet());
        }
    }

    [Fact]
    public void AUnitBlockOnItsCellIsFiledUnderThatCellAloneAndFoundByWhatTouchesItsFace()
    {
        using var e = TestEngine.Create();
        var block = Box(new Vector3(3, 0, 7), Vector3.One);
        // The faces at x = 2.5 and 3.5 must not file the block under cells 2 or 4 as well, so a
        // query from a neighbouring cell has to look beyond its own.
        Assert.Equal((3, 0, 7, 3, 0, 7),
            (block.CellMinX, block.CellMinY, block.CellMinZ, block.CellMaxX, block.CellMaxY, block.CellMaxZ));
        // The sphere lies in the next cell and only touches the face at x = 3.5.
        Assert.Equal(new Collider[] { block }, e.Physics.OverlapSphere(new Vector3(4f, 0, 7), 0.5f));
        // Reaches only to x = 3.501, just short of the face.
        Assert.Empty(e.Physics.OverlapSphere(new Vector3(4f, 0, 7), 0.499f));
    }
}
