/*
 * Checks the arithmetic behind position, rotation and scale in a parent-child tree, along with
 * lookup by path and sibling order. Expected values are worked out by hand and compared within a
 * small distance. The cases lean on places where the maths breaks down: angles close to vertical,
 * a look direction parallel to up, an uneven parent scale and a scale of zero. SetParent keeps the
 * world placement unless its second argument is false, in which case the local values stay.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void ReparentingKeepsTheWorldPlacement()
    {
        using var e = TestEngine.Create();
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(10, 0, 5);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c").Transform;
        child.Position = new Vector3(1, 2, 3);
        child.EulerAngles = new Vector3(0, 30, 0);

        child.SetParent(parent);
        Near(new Vector3(1, 2, 3), child.Position);
        Assert.Equal(30f, child.EulerAngles.Y, 2);
        // World scale 1 under a parent of scale 2 needs a local scale of 0.5.
        Near(new Vector3(0.5f, 0.5f, 0.5f), child.LocalScale);

        // Parent turned 90° about y: its forward is world +x, so a local +z step moves along +x (scaled by 2).
        child.LocalPosition = new Vector3(0, 0, 1);
        Near(new Vector3(12, 0, 5), child.Position);

        // Leaving the parent folds its scale back in: 0.5 * 2 = 1.
        child.SetParent(null);
        Near(new Vector3(12, 0, 5), child.Position);
        Near(Vector3.One, child.LocalScale);
    }

    /// <summary>
    /// Angles must come back between 0 and 360, so 300 stays 300 and does not become -60. The last
    /// two rows lie 0.1 and 0.05 degrees from vertical, where y and z turn about almost the same
    /// axis and are hard to tell apart.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(10, 200, 350)]
    [InlineData(89, 10, 0)]
    [InlineData(300, 120, 15)]
    [InlineData(89.9f, 30, 40)]
    [InlineData(270.05f, 10, 20)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = EulerMath.FromEuler(x, y, z);
        var back = EulerMath.FromEuler(EulerMath.ToEuler(q));
        Assert.True(EulerMath.Angle(q, back) < 0.1f);
        var euler = EulerMath.ToEuler(q);
        Assert.Equal(x, euler.X, 2);
        Assert.Equal(y, euler.Y, 2);
        Assert.Equal(z, euler.Z, 2);
    }

    [Fact]
    public void AxesAndLookAtFollowTheGameConvention()
    {
        using var e = TestEngine.Create();
        var t = new GameObject().Transform;
        Near(Vector3.UnitZ, t.Forward);
        t.EulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, t.Forward);
        Near(-Vector3.UnitZ, t.Right);
        t.Position = new Vector3(0, 10, 0);
        // The target is 10 below and 10 ahead, so the pitch is 45: a positive x angle looks down.
        t.LookAt(new Vector3(0, 0, 10));
        Near(Vector3.Normalize(new Vector3(0, -1, 1)), t.Forward);
        Assert.Equal(45f, t.EulerAngles.X, 2);
        Assert.True(t.Up.Y > 0);
    }

    [Fact]
    public void FindsChildrenByPathAndRefusesCycles()
    {
        using var e = TestEngine.Create();
        var root = new GameObject("hero").Transform;
        var box = new GameObject("Box003").Transform;
        var hand = new GameObject("handpos").Transform;
        box.SetParent(root);
        hand.SetParent(box);
        // The path starts at the children; the name of the transform being searched is not part of
        // it.
        Assert.Same(hand, root.Find("Box003/handpos"));
        Assert.Null(root.Find("Box003/nothing"));
        // hand sits below root through box, so this would make root its own ancestor.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(hand));
    }
    [Fact]
    public void WorldScaleFollowsTheChildsOwnAxesUnderAnUnevenParent()
    {
        using var e = TestEngine.Create();
        var parent = new GameObject("p").Transform;
        parent.LocalScale = new Vector3(2, 1, 1);
        var child = new GameObject("c").Transform;
        child.SetParent(parent, false);
        child.LocalEulerAngles = new Vector3(0, 90, 0);
        // Turned 90° about y, the child's z runs along the parent's stretched x.
        Near(new Vector3(1, 1, 2), child.LossyScale);
        Assert.Equal(child.TransformVector(Vector3.UnitZ).Length(), child.LossyScale.Z, 4);
        var box = child.GameObject.AddComponent<BoxCollider>();
        // Bounds follow the world axes: the box's doubled z side lies along world x, so 2 shows up
        // in x and not in z.
        Near(new Vector3(2, 1, 1), box.Bounds.Size);

        // Moved under the parent keeping its world size: a unit cube stays a unit cube.
        var cube = new GameObject("cube").Transform;
        cube.EulerAngles = new Vector3(0, 90, 0);
        cube.SetParent(parent, true);
        // The cube's z runs along the stretched x, so halving local z cancels the parent's 2.
        Near(new Vector3(1, 1, 0.5f), cube.LocalScale);
        Near(Vector3.One, cube.LossyScale);
        Assert.Equal(1f, cube.TransformVector(Vector3.UnitZ).Length(), 4);
        Assert.Equal(1f, cube.TransformVector(Vector3.UnitX).Length(), 4);
    }
    /// <summary>
    /// Looking along the up axis leaves no sideways direction to derive from it, so a plain cross
    /// product would give zero. The result is held against a look tilted by only 0.0002 towards +z,
    /// and must be the limit of that look.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    public void LookingStraightUpOrDownMatchesALookThatAlmostDoes(float dy, float upZ)
    {
        using var e = TestEngine.Create();
        var straight = new GameObject().Transform;
        straight.LookAt(new Vector3(0, 5 * dy, 0));
        var almost = new GameObject().Transform;
        almost.LookAt(new Vector3(0, 5 * dy, 1e-3f));

        Near(new Vector3(0, dy, 0), straight.Forward);
        Near(Vector3.UnitX, straight.Right);
        // Up is tipped back (looking up) or forward (looking down), never turned half round.
        Near(new Vector3(0, 0, -upZ), straight.Up);
        Near(almost.Right, straight.Right, 1e-3f);
        Near(almost.Up, straight.Up, 1e-3f);
    }
    [Fact]
    public void AParentShrunkToNothingLeavesItsChildrenFinite()
    {
        using var e = TestEngine.Create();
        // A popup that pops in from scale 0.
        var popup = new GameObject("popup").Transform;
        popup.Position = new Vector3(10, 0, 0);
        // With a zero scale there is no inverse to turn a world position into a local one, and a
        // plain division would give infinity or NaN.
        popup.LocalScale = Vector3.Zero;
        var label = new GameObject("label").Transform;
        label.Position = new Vector3(12, 1, 0);
        label.SetParent(popup, true);
        var icon = new GameObject("icon").Transform;
        icon.SetParent(popup, false);
        icon.Position = new Vector3(11, 0, 3);
        foreach (var t in new[] { label, icon })
        {
            // One sum covers all three parts, since an infinite or NaN term never leaves a finite
            // total.
            Assert.True(float.IsFinite(t.LocalPosition.X + t.LocalPosition.Y + t.LocalPosition.Z), t.Name);
            Near(new Vector3(10, 0, 0), t.Position);
        }

        popup.LocalScale = Vector3.One;
        // The offsets from the popup, (2, 1, 0) and (1, 0, 3), were kept as if its scale were 1,
        // so the children land where they were asked to be once it grows.
        Near(new Vector3(12, 1, 0), label.Position);
        Near(new Vector3(11, 0, 3), icon.Position);
    }
    [Fact]
    public void SiblingOrderCanBeChangedForChildrenAndTopObjectsAlike()
    {
        using var e = TestEngine.Create();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var c = new GameObject("c").Transform;
        a.SetAsLastSibling();
        Assert.Equal(new[] { "b", "c", "a" }, e.RootObjects.Select(g => g.Name));
        Assert.Equal(2, a.GetSiblingIndex());
        c.SetAsFirstSibling();
        Assert.Equal(new[] { "c", "b", "a" }, e.RootObjects.Select(g => g.Name));

        // New children are appended, giving b, c; moving b last then gives c, b.
        b.SetParent(a);
        c.SetParent(a);
        b.SetAsLastSibling();
        Assert.Equal(new[] { c, b }, a.Children);
        Assert.Equal(1, b.GetSiblingIndex());
    }
}
