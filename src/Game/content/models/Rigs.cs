/*
 * Turns a handful of proportions into the boxes of six kinds of character by plain arithmetic,
 * with no shared state: a call makes a new list and touches nothing else. Pivots are measured from
 * the model's origin on the ground, except those of ears, which name the head as parent and are
 * measured from its pivot. A box's centre is then measured from its own pivot, so its underside
 * lies at pivot height plus centre height minus half its height. Right-hand parts take positive x
 * and left-hand parts mirror them.
 */
using System.Numerics;

namespace Hollowdeep.Game.Content;

/// <summary>
/// Builds the boxes of each body plan from a few proportions, feet at the origin, facing +z.
/// "Box001" is the head, "Box002" the body, "Box003" and "Box004" the left and right arm (front legs
/// of four-legged kinds, wings of flyers) with the left and right hand points, "Box005" and "Box006" the legs.
/// </summary>
public static class Rigs
{
    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Legs, body and head are stacked, each pivot starting where the box below ends: by default
    /// the hip is at 0.7 and the head's pivot at 1.45. Legs hang their full length from the hip, so
    /// the soles stay at 0 whatever the leg length.
    /// </summary>
    public static List<RigPart> Humanoid(float leg = 0.7f, float body = 0.75f, float width = 0.6f, float head = 0.55f, float arm = 0.7f, float limb = 0.22f, float depth = 0.36f)
    {
        var hip = leg;
        // Half a limb below the body's top. The arm's centre is raised by the same half limb,
        // which levels the two tops: by default the pivot is at 1.34 and the arm runs from 1.45
        // down to 0.75.
        var shoulder = leg + body - limb * 0.5f;
        // Half the body plus half the arm sets the arm flush against the body's side: 0.3 + 0.11 =
        // 0.41 by default.
        var armX = width * 0.5f + limb * 0.5f;
        return
        [
            new("Box001", V(0, hip + body, 0), V(head, head, head), V(0, head * 0.5f, 0), RigPart.HeadFaces, RigRole.Head),
            new("Box002", V(0, hip, 0), V(width, body, depth), V(0, body * 0.5f, 0), RigPart.BodyFaces, RigRole.Body),
            new("Box004", V(armX, shoulder, 0), V(limb, arm, limb), V(0, -arm * 0.5f + limb * 0.5f, 0), RigPart.ArmFaces, RigRole.ArmRight) { Hand = V(0, -arm + limb * 0.6f, 0) },
            new("Box003", V(-armX, shoulder, 0), V(limb, arm, limb), V(0, -arm * 0.5f + limb * 0.5f, 0), RigPart.ArmFaces, RigRole.ArmLeft) { Hand = V(0, -arm + limb * 0.6f, 0) },
            new("Box005", V(width * 0.25f, hip, 0), V(limb * 1.1f, leg, limb * 1.1f), V(0, -leg * 0.5f, 0), RigPart.LegFaces, RigRole.LegRight),
            new("Box006", V(-width * 0.25f, hip, 0), V(limb * 1.1f, leg, limb * 1.1f), V(0, -leg * 0.5f, 0), RigPart.LegFaces, RigRole.LegLeft),
        ];
    }

    public static List<RigPart> Quadruped(float leg = 0.45f, float length = 1.1f, float girth = 0.5f, float head = 0.45f, float limb = 0.18f, bool tail = true, float snout = 0f)
    {
        var top = leg + girth;
        // Set in by 0.6 of a limb, so the body overhangs each leg by a tenth of a limb: 0.55 -
        // 0.108 = 0.442 by default.
        var fz = length * 0.5f - limb * 0.6f;
        // Half a limb in from the side keeps the outer faces of legs and body level.
        var fx = girth * 0.5f - limb * 0.5f;
        // Leg pivots sit half a limb inside the belly and the legs are longer by that same amount,
        // so the soles still reach 0; change both together. A snout stretches the head box almost
        // wholly forward, while the ears depend on the head size alone and stay put.
        var parts = new List<RigPart>
        {
            new("Box001", V(0, top - head * 0.35f, length * 0.5f), V(head, head, head + snout), V(0, head * 0.1f, (head + snout) * 0.45f), RigPart.HeadFaces, RigRole.Head),
            new("Box002", V(0, leg, 0), V(girth, girth, length), V(0, girth * 0.5f, 0), new BoxMesh.Faces((0, 1), (1, 1), (1, 1), (2, 1), (3, 1)), RigRole.Body),
            new("Box004", V(fx, leg + limb * 0.5f, fz), V(limb, leg + limb * 0.5f, limb), V(0, -(leg + limb * 0.5f) * 0.5f, 0), RigPart.LegFaces, RigRole.LegFrontRight) { Hand = V(0, -leg, 0) },
            new("Box003", V(-fx, leg + limb * 0.5f, fz), V(limb, leg + limb * 0.5f, limb), V(0, -(leg + limb * 0.5f) * 0.5f, 0), RigPart.LegFaces, RigRole.LegFrontLeft) { Hand = V(0, -leg, 0) },
            new("Box005", V(fx, leg + limb * 0.5f, -fz), V(limb, leg + limb * 0.5f, limb), V(0, -(leg + limb * 0.5f) * 0.5f, 0), RigPart.LegFaces, RigRole.LegBackRight),
            new("Box006", V(-fx, leg + limb * 0.5f, -fz), V(limb, leg + limb * 0.5f, limb), V(0, -(leg + limb * 0.5f) * 0.5f, 0), RigPart.LegFaces, RigRole.LegBackLeft),
            new("EarR", V(head * 0.3f, head * 0.6f, head * 0.2f), V(head * 0.22f, head * 0.3f, head * 0.12f), V(0, head * 0.15f, 0), RigPart.ExtraFaces, RigRole.Fixed) { Parent = "Box001" },
            new("EarL", V(-head * 0.3f, head * 0.6f, head * 0.2f), V(head * 0.22f, head * 0.3f, head * 0.12f), V(0, head * 0.15f, 0), RigPart.ExtraFaces, RigRole.Fixed) { Parent = "Box001" },
        };
        // The centre lies half the tail's length behind the pivot, so the tail turns about its
        // root at the rump; by default it runs from z -0.55 to -1.21.
        if (tail)
            parts.Add(new("Tail", V(0, top - 0.05f, -length * 0.5f), V(limb * 0.7f, limb * 0.7f, length * 0.6f), V(0, 0, -length * 0.3f), RigPart.ExtraFaces, RigRole.Tail));
        return parts;
    }

    /// <summary>
    /// The hover height is the underside of the body, not of the feet: the legs hang a fixed 0.22
    /// below it, so a smaller hover would sink them into the ground.
    /// </summary>
    public static List<RigPart> Flyer(float body = 0.45f, float head = 0.4f, float wing = 0.9f, float hover = 0.9f)
    {
        // Wing pivots lie on the body's sides and the centres half a wing further out, so a wing
        // turns about its inner edge. By default a tip is at 0.18 + 0.9 = 1.08 from the middle.
        return
        [
            new("Box001", V(0, hover + body, 0.05f), V(head, head, head), V(0, head * 0.4f, 0), RigPart.HeadFaces, RigRole.Head),
            new("Box002", V(0, hover, 0), V(body * 0.8f, body, body * 0.7f), V(0, body * 0.5f, 0), RigPart.BodyFaces, RigRole.Body),
            new("Box004", V(body * 0.4f, hover + body * 0.8f, 0), V(wing, 0.06f, body * 1.1f), V(wing * 0.5f, 0, -0.05f), RigPart.ExtraFaces, RigRole.WingRight) { Hand = V(wing * 0.3f, 0, 0.2f) },
            new("Box003", V(-body * 0.4f, hover + body * 0.8f, 0), V(wing, 0.06f, body * 1.1f), V(-wing * 0.5f, 0, -0.05f), RigPart.ExtraFaces, RigRole.WingLeft) { Hand = V(-wing * 0.3f, 0, 0.2f) },
            new("Box005", V(body * 0.2f, hover, 0), V(0.08f, 0.22f, 0.08f), V(0, -0.11f, 0), RigPart.LegFaces, RigRole.LegRight),
            new("Box006", V(-body * 0.2f, hover, 0), V(0.08f, 0.22f, 0.08f), V(0, -0.11f, 0), RigPart.LegFaces, RigRole.LegLeft),
            new("EarR", V(head * 0.3f, head * 0.8f, 0), V(0.1f, 0.25f, 0.06f), V(0, 0.12f, 0), RigPart.ExtraFaces, RigRole.Fixed) { Parent = "Box001" },
            new("EarL", V(-head * 0.3f, head * 0.8f, 0), V(0.1f, 0.25f, 0.06f), V(0, 0.12f, 0), RigPart.ExtraFaces, RigRole.Fixed) { Parent = "Box001" },
        ];
    }

    /// <summary>
    /// Size scales the boxes and most positions, but a few small offsets, such as the hand points,
    /// are fixed and do not grow with it.
    /// </summary>
    public static List<RigPart> Blob(float size = 1f)
    {
        var s = size;
        return
        [
            new("Box001", V(0, 0.55f * s, 0.05f), V(0.75f * s, 0.35f * s, 0.75f * s), V(0, 0.17f * s, 0), RigPart.HeadFaces, RigRole.Head),
            new("Box002", V(0, 0, 0), V(1f * s, 0.6f * s, 1f * s), V(0, 0.3f * s, 0), BoxMesh.Faces.All((1, 0)), RigRole.Body),
            new("Box004", V(0.5f * s, 0.2f * s, 0.1f), V(0.25f * s, 0.25f * s, 0.3f * s), V(0.05f, 0, 0), BoxMesh.Faces.All((1, 0)), RigRole.ArmRight) { Hand = V(0.1f, 0, 0.1f) },
            new("Box003", V(-0.5f * s, 0.2f * s, 0.1f), V(0.25f * s, 0.25f * s, 0.3f * s), V(-0.05f, 0, 0), BoxMesh.Faces.All((1, 0)), RigRole.ArmLeft) { Hand = V(-0.1f, 0, 0.1f) },
            new("Box005", V(0.25f * s, 0, -0.35f * s), V(0.3f * s, 0.15f * s, 0.3f * s), V(0, 0.07f, 0), BoxMesh.Faces.All((1, 0)), RigRole.LegRight),
            new("Box006", V(-0.25f * s, 0, -0.35f * s), V(0.3f * s, 0.15f * s, 0.3f * s), V(0, 0.07f, 0), BoxMesh.Faces.All((1, 0)), RigRole.LegLeft),
        ];
    }

    public static List<RigPart> Spider(float size = 1f)
    {
        var s = size;
        var parts = new List<RigPart>
        {
            new("Box001", V(0, 0.45f * s, 0.35f * s), V(0.4f * s, 0.32f * s, 0.3f * s), V(0, 0.05f * s, 0.09f * s), RigPart.HeadFaces, RigRole.Head),
            new("Box002", V(0, 0.35f * s, 0), V(0.55f * s, 0.35f * s, 0.6f * s), V(0, 0.17f * s, 0), RigPart.BodyFaces, RigRole.Body),
            new("Abdomen", V(0, 0.45f * s, -0.3f * s), V(0.75f * s, 0.6f * s, 0.8f * s), V(0, 0.15f * s, -0.35f * s), new BoxMesh.Faces((3, 3), (3, 1), (3, 1), (2, 1), (3, 3)), RigRole.Tail),
        };
        // Names and roles are read by the same index, so both need eight entries in step with the
        // loop. Even entries are right legs, odd ones left.
        string[] names = ["Box004", "Box003", "Box005", "Box006", "Leg5", "Leg6", "Leg7", "Leg8"];
        // The last two pairs swap sides: Leg5 is on the right but moves as a left front leg. Each
        // role thus drives two legs on opposite sides.
        RigRole[] roles = [RigRole.LegFrontRight, RigRole.LegFrontLeft, RigRole.LegBackRight, RigRole.LegBackLeft, RigRole.LegFrontLeft, RigRole.LegFrontRight, RigRole.LegBackLeft, RigRole.LegBackRight];
        for (var i = 0; i < 8; i++)
        {
            var right = i % 2 == 0;
            // Integer division gives both legs of a pair the same row: 0.25, 0.08, -0.09 and -0.26
            // from front to back at size 1.
            var z = (0.25f - (i / 2) * 0.17f) * s;
            var side = right ? 1 : -1;
            // The centre is about half a leg out from the pivot, so the leg turns about its inner
            // end. Only the front pair, Box004 and Box003, carries hand points, near the tips.
            parts.Add(new(names[i], V(side * 0.25f * s, 0.45f * s, z), V(0.75f * s, 0.08f * s, 0.08f * s), V(side * 0.37f * s, -0.05f * s, 0), RigPart.LegFaces, roles[i])
            {
                Hand = i < 2 ? V(side * 0.7f * s, -0.1f * s, 0) : null,
            });
        }
        return parts;
    }

    /// <summary>
    /// Box005 and Box006 are trailing pieces with the tail role here, not legs. The longer one ends
    /// 0.27 below the hover height, at 0.08 by default.
    /// </summary>
    public static List<RigPart> Floater(float body = 1.0f, float width = 0.6f, float head = 0.55f, float hover = 0.35f)
    {
        // Arm length and thickness are fixed, so changing the body's proportions moves the arms
        // without resizing them.
        var arm = 0.6f;
        var limb = 0.2f;
        var shoulder = hover + body - limb * 0.5f;
        return
        [
            new("Box001", V(0, hover + body, 0), V(head, head, head), V(0, head * 0.5f, 0), RigPart.HeadFaces, RigRole.Head),
            new("Box002", V(0, hover, 0), V(width, body, width * 0.7f), V(0, body * 0.5f, 0), RigPart.BodyFaces, RigRole.Body),
            new("Box004", V(width * 0.5f + limb * 0.5f, shoulder, 0), V(limb, arm, limb), V(0, -arm * 0.5f + limb * 0.5f, 0), RigPart.ArmFaces, RigRole.ArmRight) { Hand = V(0, -arm + limb * 0.6f, 0) },
            new("Box003", V(-width * 0.5f - limb * 0.5f, shoulder, 0), V(limb, arm, limb), V(0, -arm * 0.5f + limb * 0.5f, 0), RigPart.ArmFaces, RigRole.ArmLeft) { Hand = V(0, -arm + limb * 0.6f, 0) },
            new("Box005", V(width * 0.18f, hover, 0), V(width * 0.4f, 0.3f, width * 0.5f), V(0, -0.12f, 0), RigPart.BodyFaces, RigRole.Tail),
            new("Box006", V(-width * 0.18f, hover, -0.02f), V(width * 0.35f, 0.22f, width * 0.45f), V(0, -0.1f, 0), RigPart.BodyFaces, RigRole.Tail),
        ];
    }
}
