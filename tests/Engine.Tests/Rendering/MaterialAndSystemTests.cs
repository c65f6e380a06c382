/*
 * Covers materials and shaders, the rendering system's lists of live components, and particle
 * emitters. Materials and shaders are tested without an engine; the rest creates one first,
 * because new components show up in its rendering system without being handed over. The particle
 * tests advance time in fixed steps, so their results follow from counting steps.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Engine.Tests.Rendering;

public class MaterialAndSystemTests
{
    [Fact]
    public void NamedPropertiesReachTheTypedFields()
    {
        // A named colour lands in the matching typed field, while "_Rect" is read back by name.
        // Which names exist depends on the shader, so the depth mask has no "_Color".
        var m = new Material(Shader.OutlineToon);
        m.SetColor("_Color", Color.Red);
        m.SetColor("_OutlineColor", Color.Yellow);
        m.SetVector("_Rect", new Vector4(0, 0, 0.75f, 0));
        Assert.Equal(Color.Red, m.Color);
        Assert.Equal(Color.Yellow, m.OutlineColor);
        Assert.Equal(new Vector4(0, 0, 0.75f, 0), m.GetVector("_Rect"));
        Assert.True(m.HasProperty("_OutlineColor"));
        Assert.False(new Material(Shader.DepthMaskName).HasProperty("_Color"));
    }

    [Fact]
    public void RendererMaterialIsCopiedOnceFromTheShared()
    {
        using var engine = TestEngine.Create();
        var shared = new Material(Shader.Standard) { Color = Color.Blue };
        var a = new GameObject("a").AddComponent<MeshRenderer>();
        var b = new GameObject("b").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;
        // The first read of Material copies the shared one and puts the copy in its place on this
        // renderer. That is why a.SharedMaterial turns red below while b keeps the blue one.
        a.Material.Color = Color.Red;
        Assert.Same(a.Material, a.Material);
        Assert.Equal(Color.Blue, b.SharedMaterial.Color);
        Assert.Equal(Color.Red, a.SharedMaterial.Color);
    }

    /// <summary>
    /// An unknown name still yields a shader, opaque and lit, rather than null. The depth mask's
    /// 2990 lies between the opaque queue at 2000 and the transparent one at 3000.
    /// </summary>
    [Theory]
    [InlineData(Shader.SpritesDefault, true, false, 3000)]
    [InlineData(Shader.OutlineToon, false, true, 2000)]
    [InlineData(Shader.TransparentVertexLit, true, true, 3000)]
    [InlineData("Some/Unknown", false, true, 2000)]
    [InlineData(Shader.UnlitTexture, false, false, 2000)]
    [InlineData(Shader.UnlitTransparent, true, false, 3000)]
    [InlineData(Shader.TextShader, true, false, 3000)]
    [InlineData(Shader.ParticlesAdditive, true, false, 3000)]
    [InlineData(Shader.DepthMaskName, false, false, 2990)]
    public void ShaderNamesDecideTraits(string name, bool transparent, bool lit, int queue)
    {
        var s = Shader.Find(name);
        Assert.Equal(transparent, s.IsTransparent);
        Assert.Equal(lit, s.IsLit);
        Assert.Equal(queue, new Material(s).RenderQueue);
    }

    [Fact]
    public void SystemTracksRenderersCamerasAndLights()
    {
        using var engine = TestEngine.Create();
        var sys = engine.GetSystem<RenderingSystem>()!;
        var go = new GameObject("thing");
        go.AddComponent<SpriteRenderer>();
        // Made first but given the higher depth, so the expected order can only come from sorting
        // by Depth.
        var late = new GameObject("cam2").AddComponent<Camera>();
        late.Depth = 5;
        var early = new GameObject("cam1").AddComponent<Camera>();
        early.Depth = -1;
        early.GameObject.Tag = "MainCamera";
        var amb = new GameObject("amb").AddComponent<Light>();
        amb.Type = LightType.Ambient;
        amb.Color = new Color(0.1f, 0.1f, 0.1f);
        sys.AmbientLight = new Color(0.2f, 0.2f, 0.2f);
        Assert.Single(sys.Renderers);
        Assert.Equal(new[] { early, late }, sys.Cameras);
        Assert.Same(early, sys.MainCamera);
        // An ambient light adds to the system's own setting: 0.2 + 0.1 = 0.3.
        Assert.Equal(0.3f, sys.EffectiveAmbient().R, 4);
        // The renderer must leave the list at once, without waiting for a step.
        GameObject.DestroyImmediate(go);
        Assert.Empty(sys.Renderers);
    }

    [Fact]
    public void ParticlesBurstLiveAndEnd()
    {
        using var engine = TestEngine.Create(0.1f);
        var p = new GameObject("fx").AddComponent<ParticleEmitter>();
        p.BurstCount = 5;
        p.EmissionRate = 0;
        p.Duration = 0.2f;
        p.StartLifetime = 0.5f;
        engine.Step();
        Assert.True(p.IsPlaying);
        Assert.Equal(5, p.ParticleCount);
        // Four steps make 0.4 s: past the duration of 0.2, so emission has ended, but within the
        // lifetime of 0.5, so particles remain and IsPlaying stays true. Three more steps reach
        // 0.7 s and the last particle is gone.
        engine.Run(3);
        Assert.False(p.IsEmitting);
        Assert.True(p.IsPlaying);
        engine.Run(3);
        Assert.False(p.IsPlaying);
        Assert.Equal(0, p.ParticleCount);
    }

    /// <summary>
    /// Both signs are tried because the box has to stretch downwards for one and upwards for the
    /// other.
    /// </summary>
    [Theory]
    [InlineData(9.8f)]
    [InlineData(-9.8f)]
    public void EveryParticleStaysInsideTheBoxCullingUses(float gravity)
    {
        using var engine = TestEngine.Create(0.05f);
        var p = new GameObject("fx").AddComponent<ParticleEmitter>();
        p.BurstCount = 40;
        p.EmissionRate = 0;
        p.StartSpeed = 1;
        p.StartLifetime = 2;
        p.Gravity = gravity;
        engine.Step();
        // Read once, near the start, so it must already cover everywhere the particles will go.
        var box = p.LocalBounds;
        // With the step above this makes 39 steps of 0.05 s, or 1.95 s, just short of the lifetime
        // of 2, so the particles are followed almost to their end.
        for (var frame = 0; frame < 38; frame++)
        {
            engine.Step();
            foreach (var particle in p.Particles)
                Assert.True(box.Contains(particle.Position), $"{particle.Position} outside {box.Min}..{box.Max}");
        }
    }
}
