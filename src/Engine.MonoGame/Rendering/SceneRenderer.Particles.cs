/*
 * Builds a quad around each particle's position from the camera's right and up axes and hands it
 * to Drawer, so squares face the view without a rotation of their own.
 */
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Hollowdeep.Engine.MonoGame;

public sealed partial class SceneRenderer
{
    /// <summary>Each particle as a square facing the camera.</summary>
    private void DrawParticles(ParticleEmitter p, in DrawItem it)
    {
        // The camera field is set only while RenderCamera runs, and without it there are no axes
        // to face.
        if (p.ParticleCount == 0 || camera == null)
            return;
        var m = it.Material;
        var tex = m.MainTexture;
        // The missing texture is tested here because Textures.Get(null) would give the white
        // texel, a hard square instead of the soft dot.
        var state = new DrawState(tex == null ? Textures.Dot : Textures.Get(tex), m.Shader.IsAdditive ? BlendKind.Additive : BlendKind.Alpha,
            false, false, CullKind.None, true, false, it.Mask);
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        var n = XnaConvert.ToXna(-camera.Transform.Forward);
        var particles = p.Particles;
        for (var k = 0; k < particles.Count; k++)
        {
            var q = particles[k];
            // The axes reach half the size each way, so a particle of size 2 spans from 1 left to
            // 1 right of its position.
            var h = q.Size * 0.5f;
            var c = XnaConvert.ToXna(q.Color * m.Color);
            var rx = right * h;
            var uy = up * h;
            Drawer.AddQuad(state,
                new VertexPositionNormalColorTexture(XnaConvert.ToXna(q.Position - rx + uy), n, c, new XnaVector2(0, 0)),
                new VertexPositionNormalColorTexture(XnaConvert.ToXna(q.Position + rx + uy), n, c, new XnaVector2(1, 0)),
                new VertexPositionNormalColorTexture(XnaConvert.ToXna(q.Position - rx - uy), n, c, new XnaVector2(0, 1)),
                new VertexPositionNormalColorTexture(XnaConvert.ToXna(q.Position + rx - uy), n, c, new XnaVector2(1, 1)));
        }
    }
}
