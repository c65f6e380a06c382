/*
 * Checks position, bounds, colour, loading, child lookup and rotation of display objects against a
 * live test engine. xUnit builds a new instance of the class for each case, so the engine exists
 * before the test body runs and is disposed after it. The geometry tests start from Picture, whose
 * centre pivot and 20 × 10 size put its edges at x 20 to 40 and y 35 to 45, with y growing
 * upwards. The expected positions follow from those edges.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.framework;

public class ObjTests : IDisposable
{
    private readonly GameEngine engine = TestEngine.Create();

    public void Dispose() => engine.Dispose();

    /// <summary>A 20 × 10 picture centred on (30, 40).</summary>
    private static Image Picture()
    {
        var t = new Texture2D(20, 10);
        var img = Image.Make(new Sprite(t, new Rect(0, 0, 20, 10), new Vector2(0.5f, 0.5f)));
        img.transform.Position = new Vector3(30, 40, 5);
        return img;
    }

    [Theory]
    [InlineData(Anchor.UpperLeft, 20f, 45f)]
    [InlineData(Anchor.UpperCenter, 30f, 45f)]
    [InlineData(Anchor.MiddleRight, 40f, 40f)]
    [InlineData(Anchor.LowerLeft, 20f, 35f)]
    [InlineData(Anchor.LowerRight, 40f, 35f)]
    public void A_switched_anchor_lands_its_new_point_where_the_old_one_was_and_switching_back_restores_it(Anchor a, float cornerX, float cornerY)
    {
        var img = Picture();
        Assert.Equal((30f, 40f), (img.x, img.y));
        img.anchor = a;
        // The object moved so that its new anchor point is at (30, 40).
        Assert.Equal((30f, 40f), (img.x, img.y));
        var p = img.transform.Position;
        // The shift is the old anchor point minus the new one. For UpperLeft the corner is at (20,
        // 45), so the object moves by (10, −5) and its centre ends at (40, 35).
        Assert.Equal(new Vector2(30 + (30 - cornerX), 40 + (40 - cornerY)), new Vector2(p.X, p.Y));
        img.anchor = Anchor.MiddleCenter;
        Assert.Equal((30f, 40f), (img.x, img.y));
        Assert.Equal(5f, img.z);
    }

    [Fact]
    public void Writing_x_and_y_places_the_anchor_point()
    {
        var img = Picture();
        img.anchor = Anchor.UpperLeft;
        img.SetPos(0, 0);
        Assert.Equal(0f, img.left, 4);
        Assert.Equal(0f, img.top, 4);
        // The centre lies half a width to the right of the corner and half a height below it,
        // hence (10, −5). The depth of 5 must survive a 2D move.
        Assert.Equal(new Vector3(10, -5, 5), img.transform.Position);
    }

    [Fact]
    public void A_hidden_object_reports_its_transform_position_whatever_its_anchor()
    {
        var img = Picture();
        img.anchor = Anchor.LowerRight;
        // Putting the lower right corner at (30, 40) moved the centre to (20, 45). Visible, x and
        // y give the corner; hidden, they give the centre, so the reading jumps although nothing
        // moved.
        var p = img.transform.Position;
        img.bHide = true;
        Assert.True(img.bHide);
        Assert.Equal((p.X, p.Y), (img.x, img.y));
    }

    [Fact]
    public void An_object_without_renderers_has_no_size_and_is_never_hit_but_keeps_old_bounds()
    {
        var plain = new GameObject("plain").AddComponent<Obj>();
        Assert.Equal(0f, plain.width);
        Assert.False(plain.IsBound(0, 0));

        var img = Picture();
        Assert.True(img.IsBound(39, 44));
        // The right edge is exclusive: x = 39 is a hit, x = 40 is not.
        Assert.False(img.IsBound(40, 40));
        GameObject.DestroyImmediate(img.component);
        // The last measured bounds outlive the component, unlike those of plain, which never had
        // one and reads 0.
        Assert.Equal(20f, img.width);
    }

    [Fact]
    public void SetColor_recolours_every_descendant_making_each_a_display_object()
    {
        var root = Picture();
        var child = new GameObject("child");
        child.Transform.SetParent(root.transform);
        var grandchild = Picture();
        grandchild.transform.SetParent(child.Transform);
        root.SetColor(Color.Red);
        Assert.Equal(Color.Red, root.color);
        Assert.Equal(Color.Red, grandchild.color);
        // This has to come before Obj.Of, which supplies a missing Obj by itself. The child has
        // nothing to hold a colour, so it reads Clear although the red passed through it to the
        // grandchild.
        Assert.NotNull(child.GetComponent<Obj>());
        Assert.Equal(Color.Clear, Obj.Of(child).color);
    }

    [Fact]
    public void Colour_falls_back_from_sprite_to_material_to_light()
    {
        var mesh = new GameObject("mesh");
        mesh.AddComponent<MeshFilter>();
        mesh.AddComponent<MeshRenderer>();
        Obj.Of(mesh).color = Color.Blue;
        Assert.Equal(Color.Blue, mesh.GetComponent<MeshRenderer>()!.SharedMaterial.Color);
        var lamp = new GameObject("lamp");
        lamp.AddComponent<Light>();
        Obj.Of(lamp).color = Color.Green;
        Assert.Equal(Color.Green, lamp.GetComponent<Light>()!.Color);
    }

    [Fact]
    public void Loading_a_missing_template_logs_and_yields_nothing()
    {
        Assert.Null(Obj.Load<Obj>("Prefabs/nothing"));
        Assert.True(engine.Log.Contains("Can't find Resource!"));
    }

    [Fact]
    public void GetChild_finds_inactive_descendants_but_never_the_object_itself()
    {
        var root = new GameObject("same").AddComponent<Obj>();
        // The root bears the searched name and has no children yet, so a search that included the
        // root would succeed here.
        Assert.Null(root.GetChild("same"));
        var a = new GameObject("a");
        a.Transform.SetParent(root.transform);
        var deep = new GameObject("same");
        deep.Transform.SetParent(a.Transform);
        a.SetActive(false);
        Assert.Same(deep, root.GetChild("same"));
        // GetSubObjAll stops at direct children: a is listed although inactive, deep is not.
        Assert.Equal(new[] { a }, root.GetSubObjAll());
    }

    [Fact]
    public void Rotation_in_2D_turns_clockwise_and_scale_keeps_depth()
    {
        var o = new GameObject("o").AddComponent<Obj>();
        o.SetRotate(30);
        // Engine angles run 0 to 360, so the reading is the same turn, −330.
        Assert.Equal(30f, (o.GetRotate() % 360 + 360) % 360, 3);
        // The engine's Z angle grows anticlockwise, so 30 degrees clockwise is stored as 360 − 30
        // = 330.
        Assert.Equal(330f, o.transform.LocalEulerAngles.Z, 3);
        o.SetScale(2);
        Assert.Equal(new Vector3(2, 2, 1), o.transform.LocalScale);
    }
}
