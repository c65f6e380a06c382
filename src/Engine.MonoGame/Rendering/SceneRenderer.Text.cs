using System.Numerics;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Hollowdeep.Engine.MonoGame;

public sealed partial class SceneRenderer
{
    private readonly TextQuadSink textSink;

    private void DrawText(TextMesh t, in DrawItem it)
    {
        if (t.Text.Length == 0)
            return;
        var layout = t.Layout;
        var font = Fonts.Get(t.EffectiveFont, layout.PixelSize);
        if (font == null)
            return;
        var m = it.Material;
        // The 3D text look takes its colour from the material alone; the plain one tints the mesh colour with it.
        var baseColor = m.Shader.Name == Shader.Text3DShader ? m.Color : t.Color * m.Color;
        textSink.World = t.Transform.LocalToWorldMatrix;
        textSink.UnitsPerPixel = layout.UnitsPerPixel;
        textSink.Normal = XnaConvert.ToXna(-Vector3.UnitZ);
        textSink.State = new DrawState(Textures.White, m.Shader.IsAdditive ? BlendKind.Additive : BlendKind.Alpha, false, false, CullKind.None, true, false, it.Mask);
        var upp = layout.UnitsPerPixel;
        var lines = layout.Lines;
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var runs = line.Runs;
            var x = line.X;
            for (var r = 0; r < runs.Count; r++)
            {
                var run = runs[r];
                var c = run.Color is { } rc ? new Color(rc.R, rc.G, rc.B, rc.A * baseColor.A) : baseColor;
                textSink.Origin = new Vector3(x, line.Top, t.OffsetZ);
                font.DrawText(textSink, run.Text, XnaVector2.Zero, XnaConvert.ToXna(c));
                // Runs go on where the last one ended, measured as the layout measured them; the
                // last run of a line has nothing after it.
                if (r + 1 < runs.Count)
                    x += font.MeasureString(run.Text).X * upp;
            }
        }
    }
}
