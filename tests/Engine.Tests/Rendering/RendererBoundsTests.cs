using System.Numerics;
using Hollowdeep.Engine;

namespace Engine.Tests.Rendering;

public class RendererBoundsTests
{
    [Fact]
    public void MeshRendererBoundsFollowTheTransform()
    {
        using var engine = TestEngine.Create();
        var go = new GameObject("Box");
        go.AddComponent<MeshFilter>().SharedMesh = Mesh.CreateCube();
        var r = go.AddComponent<MeshRenderer>();
        go.Transform.Position = new Vector3(10, 0, 0);
        go.Transform.LocalScale = new Vector3(2, 1, 1);
        // The quarter turn about Y lays the side of length 2 along Z, so X measures 1 and Z
        // measures 2, while the centre stays at the position.
        go.Transform.EulerAngles = new Vector3(0, 90, 0);
        var b = r.Bounds;
        Assert.Equal(10f, b.Center.X, 4);
        Assert.Equal(1f, b.Size.X, 4);
        Assert.Equal(2f, b.Size.Z, 4);
    }

    [Fact]
    public void CubeNormalsPointOutOfEachFace()
    {
        // Six faces with four corners of their own make 24 vertices, so each face can have its own
        // flat normal. A corner lies 0.5 out along its face's normal; a normal pointing inward
        // would give -0.5.
        var cube = Mesh.CreateCube();
        Assert.Equal(24, cube.VertexCount);
        for (var i = 0; i < 24; i++)
            Assert.True(Vector3.Dot(cube.Normals[i], cube.Vertices[i]) > 0.49f, $"vertex {i}");
    }

    [Fact]
    public void SlicedSpriteMeasuresItsSize()
    {
        using var engine = TestEngine.Create();
        var s = new Sprite(new Texture2D(16, 16), new Rect(0, 0, 16, 16), new Vector2(0.5f, 0.5f), 1, new Vector4(4, 4, 4, 4));
        var r = new GameObject("Frame").AddComponent<SpriteRenderer>();
        r.Sprite = s;
        Assert.Equal(new Vector3(16, 16, 0), r.Bounds.Size);
        // Until here the size comes from the sprite, 16 pixels at one per unit; from here it comes
        // from Size.
        r.DrawMode = SpriteDrawMode.Sliced;
        r.Size = new Vector2(100, 30);
        Assert.Equal(new Vector3(100, 30, 0), r.Bounds.Size);
    }

    /// <summary>
    /// Y points up, so a block hung from its upper left corner has its centre half a width right
    /// and half a height down: 30 / 2 = 15 and -12.5 / 2 = -6.25. LowerRight mirrors both.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 15f, -6.25f)]
    [InlineData(TextAnchor.MiddleCenter, 0f, 0f)]
    [InlineData(TextAnchor.LowerRight, -15f, 6.25f)]
    public void TextBoundsAreMeasuredHeadlessAroundTheAnchor(TextAnchor anchor, float cx, float cy)
    {
        using var engine = TestEngine.Create();
        var t = new GameObject("Label").AddComponent<TextMesh>();
        t.FontSize = 20;
        t.Anchor = anchor;
        // Six narrow characters at 20 px are 60 px by 25 px; half a unit per pixel gives 30 by 12.5 units.
        t.CharacterSize = 5f;
        // The tags must add no width: counted as text, the 25 characters would measure 125 units.
        t.Text = "<color=red>abc</color>def";
        var b = t.Bounds;
        Assert.Equal(30f, b.Size.X, 3);
        Assert.Equal(12.5f, b.Size.Y, 3);
        Assert.Equal(cx, b.Center.X, 3);
        Assert.Equal(cy, b.Center.Y, 3);
    }

    [Fact]
    public void WideGlyphsAndLineSpacingShapeTheBlock()
    {
        using var engine = TestEngine.Create();
        var t = new GameObject("Label").AddComponent<TextMesh>();
        t.FontSize = 10;
        // At this character size one pixel is one unit, so the numbers below can be read as
        // pixels.
        t.CharacterSize = 10f;
        t.LineSpacing = 2f;
        t.Alignment = TextAlignment.Right;
        t.Text = "한국어\nab";
        var layout = t.Layout;
        Assert.Equal(2, layout.Lines.Count);
        Assert.Equal(30f, layout.Block.Width, 3);
        // The second line starts 12.5 * 2 = 25 below the first and is itself 12.5 high, which
        // gives 37.5.
        Assert.Equal(12.5f + 25f, layout.Block.Height, 3);
        // "ab" is 10 wide, so aligned right it starts 10 before the block's right edge.
        Assert.Equal(layout.Block.XMax - 10f, layout.Lines[1].X, 3);
        Assert.Equal(-25f, layout.Lines[1].Top, 3);
    }

    [Fact]
    public void MetricsSwapRemeasuresText()
    {
        using var engine = TestEngine.Create();
        var t = new GameObject("Label").AddComponent<TextMesh>();
        t.FontSize = 10;
        t.CharacterSize = 10f;
        t.Text = "ab";
        Assert.Equal(10f, t.Bounds.Size.X, 3);
        // The text itself does not change, so the layout has to be dropped because of the new
        // metrics: 2 * 7 = 14 instead of 2 * 5 = 10.
        engine.GetSystem<RenderingSystem>()!.FontMetrics = new FixedMetrics();
        Assert.Equal(14f, t.Bounds.Size.X, 3);
    }

    [Fact]
    public void AChangeOfLeadFaceRemeasuresTextLaidOutBeforeIt()
    {
        using var engine = TestEngine.Create();
        var rendering = engine.GetSystem<RenderingSystem>()!;
        var metrics = new LeadMetrics(rendering);
        rendering.FontMetrics = metrics;
        var t = new GameObject("Label").AddComponent<TextMesh>();
        t.FontSize = 10;
        t.CharacterSize = 10f;
        t.Text = "ab";
        Assert.Equal(10f, t.Bounds.Size.X, 3);
        rendering.LeadFace = "ipag";
        Assert.Equal(20f, t.Bounds.Size.X, 3);
        var layout = t.Layout;
        // Setting the same face again must keep the layout, or each repeated write would cost a
        // new measurement.
        rendering.LeadFace = "ipag";
        Assert.Same(layout, t.Layout);
    }

    // Glyphs twice as wide while the Japanese face leads.
    private sealed class LeadMetrics(RenderingSystem rendering) : IFontMetrics
    {
        /// <summary>
        /// Reads LeadFace at each call, so "ab" at size 10 measures 10 before the change and 20
        /// after it; a stale layout would still say 10.
        /// </summary>
        public float MeasureWidth(Font? font, string line, int pixelSize) =>
            line.Length * pixelSize * (rendering.LeadFace == "ipag" ? 1f : 0.5f);

        public float LineHeight(Font? font, int pixelSize) => pixelSize;
    }

    [Fact]
    public void TextSetToWhatItAlreadySaysIsNotMeasuredAgain()
    {
        using var engine = TestEngine.Create();
        var t = new GameObject("Label").AddComponent<TextMesh>();
        t.Text = "HP 10/10";
        t.FontSize = 12;
        var first = t.Layout;
        // A gauge writes its text and size every frame.
        t.Text = "HP " + 10 + "/10";
        t.FontSize = 12;
        t.Anchor = t.Anchor;
        // The second text was joined at run time, so it is an equal string but another object; the
        // layout survives only if values are compared, not references.
        Assert.Same(first, t.Layout);
        t.Text = "HP 9/10";
        Assert.NotSame(first, t.Layout);
        Assert.Equal("HP 9/10", t.Layout.Lines[0].Runs[0].Text);
    }

    private sealed class FixedMetrics : IFontMetrics
    {
        public float MeasureWidth(Font? font, string line, int pixelSize) => 7f * line.Length;
        public float LineHeight(Font? font, int pixelSize) => pixelSize;
    }
}
