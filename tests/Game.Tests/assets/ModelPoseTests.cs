/*
 * Instantiates a character, plays standing, walking and striking through the animator's flags, and
 * tests after the sampled frames whether its boxes still form one connected body. Check takes
 * world bounds from WorldBox, spreads outward from Box002 through pairs that Overlap, and adds
 * what it could not reach to a shared set. The set is asserted only at the end, so one failure
 * lists the loose boxes of all three poses.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.Assets;

/// <summary>The boxes of a character hold together in every pose its clips reach.</summary>
public class ModelPoseTests
{
    /// <summary>
    /// Gap in world units, per axis, that still counts as touching.
    /// </summary>
    private const float Touch = 0.005f;

    [Theory]
    [MemberData(nameof(ModelTemplateTests.Characters), MemberType = typeof(ModelTemplateTests))]
    public void No_box_comes_away_from_the_body_while_standing_walking_or_striking(string path)
    {
        var engine = TestEngine.Create();
        GameBoot.Install(engine);
        var model = engine.Resources.Instantiate(path)!.Transform.GetChild(0);
        var animator = model.GameObject.GetComponent<Animator>()!;
        var loose = new SortedSet<string>(StringComparer.Ordinal);
        engine.Run(2);
        Check(model, "standing", loose);
        animator.SetBool("bWalk", true);
        for (var i = 0; i < 20; i++)
        {
            engine.Run(1);
            Check(model, "walking", loose);
        }
        animator.SetBool("bWalk", false);
        engine.Run(2);
        animator.SetBool("bAttack", true);
        for (var i = 0; i < 48; i++)
        {
            engine.Run(1);
            Check(model, "striking", loose);
        }
        Assert.True(loose.Count == 0, $"{path}: {string.Join("; ", loose)}");
    }

    /// <summary>Every box must be reachable from the body through boxes that touch.</summary>
    private static void Check(Transform model, string pose, SortedSet<string> loose)
    {
        var boxes = model.GameObject.GetComponentsInChildren<MeshRenderer>().Select(r => (r.GameObject.Name, Bounds: WorldBox(r))).ToList();
        var reached = new HashSet<string>(StringComparer.Ordinal) { "Box002" };
        for (var grew = true; grew;)
        {
            grew = false;
            // A box reached in this pass can at once carry others later in the list; earlier ones
            // wait for the next pass. The loop ends after a pass that adds nothing.
            foreach (var (name, b) in boxes)
                if (!reached.Contains(name) && boxes.Any(o => reached.Contains(o.Name) && Overlap(b, o.Bounds)))
                    grew = reached.Add(name) | grew;
        }
        foreach (var (name, _) in boxes)
            if (!reached.Contains(name))
                loose.Add($"{name} apart while {pose}");
    }

    private static (Vector3 Min, Vector3 Max) WorldBox(MeshRenderer r)
    {
        // Vertices are moved to world space before the extremes are taken, so a turned box gets
        // upright bounds larger than itself. A mesh without vertices would throw in Aggregate.
        var m = r.Transform.LocalToWorldMatrix;
        var points = r.GameObject.GetComponent<MeshFilter>()!.SharedMesh!.Vertices.Select(v => Vector3.Transform(v, m)).ToList();
        return (points.Aggregate(Vector3.Min), points.Aggregate(Vector3.Max));
    }

    /// <summary>
    /// The var patterns always match and only name the corners of the shared region. With one box
    /// ending at x = 1.000 and the next starting at 1.004, 1.004 &lt;= 1.005 still touches; a start
    /// at 1.006 does not.
    /// </summary>
    private static bool Overlap((Vector3 Min, Vector3 Max) a, (Vector3 Min, Vector3 Max) b) =>
        Vector3.Max(a.Min, b.Min) is var lo && Vector3.Min(a.Max, b.Max) is var hi
        && lo.X <= hi.X + Touch && lo.Y <= hi.Y + Touch && lo.Z <= hi.Z + Touch;
}
