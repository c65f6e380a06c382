/*
 * Sets up one game engine and takes still pictures from it. A picture method makes the engine
 * current, instantiates a template or loads the gallery scene, runs the engine a few steps so that
 * poses take hold, and has SoftRenderer draw the result. Single objects go through Shoot, which
 * brings its own camera and light, while the gallery uses its scene's camera. Objects are
 * destroyed after their shot because the renderer draws whatever is visible in the engine, not
 * just the object asked for. Dispose comes last and removes the temporary data folder.
 */
using System.Numerics;
using AssetGen.Core;
using Hollowdeep.Engine;

namespace AssetGen.Models;

/// <summary>
/// Pictures of the model templates as the game builds them: every character walking and at the
/// moment its blow lands, every held model, missile and the marker, and frames of the gallery scene.
/// </summary>
public sealed class ModelShots : IDisposable
{
    private readonly GameEngine engine;

    public GameEngine Engine => engine;
    /// <summary>
    /// A new Guid keeps two instances from sharing a folder, so Dispose can delete the whole of it.
    /// </summary>
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "assetgen-" + Guid.NewGuid().ToString("N"));

    public ModelShots(string assetRoot)
    {
        engine = new GameEngine(new EngineOptions
        {
            AssetRoot = Path.GetFullPath(assetRoot),
            FixedDeltaTime = 1f / 60f,
            DataFolder = dataFolder,
            LogToConsole = false,
        });
        GameBoot.Install(engine);
    }

    /// <summary>A character in two poses side by side: mid-stride and at the hit event.</summary>
    public Canvas Character(string template, string? skin, string? weapon, int size = 112)
    {
        engine.MakeCurrent();
        var shots = new List<Canvas>();
        // The walk comes first and so ends up on the left, the blow on the right. A fresh object
        // for each pose keeps the first from carrying over into the second.
        foreach (var attack in new[] { false, true })
        {
            var go = engine.Resources.Instantiate(template)!;
            go.Transform.LocalScale = new Vector3(0.4f);
            // When the skin does not load, the template keeps its own textures. This runs before
            // the weapon is attached, as the loop would otherwise put the skin on the weapon's
            // renderers too.
            if (skin != null && engine.Resources.Load<Texture2D>("textures/" + skin) is { } tex)
                foreach (var r in go.GetComponentsInChildren<MeshRenderer>())
                    r.Material.MainTexture = tex;
            if (weapon != null)
                ModelGallery.Hold(engine, go, weapon);
            var model = go.Transform.GetChild(0);
            var animator = model.GameObject.GetComponent<Animator>()!;
            // Sits on the same object as the Animator and must be there before the attack starts,
            // or the hit would go unnoticed.
            var relay = model.GameObject.AddComponent<ShotHitProbe>();
            engine.Run(1);
            if (attack)
            {
                animator.SetBool("bAttack", true);
                // The engine runs until the probe reports the hit, so the picture follows the
                // clip's own timing; 120 bounds the wait.
                engine.RunUntil(() => relay.Hit, 120);
            }
            else
            {
                animator.SetBool("bWalk", true);
                engine.Run(4);
            }
            shots.Add(Shoot(go, size, new Vector3(1.6f, 1.25f, 2.4f)));
            GameObject.DestroyImmediate(go);
        }
        var both = new Canvas(shots[0].Width * 2, shots[0].Height);
        both.Blit(shots[0], 0, 0, blend: false);
        both.Blit(shots[1], shots[0].Width, 0, blend: false);
        return both;
    }

    /// <summary>The hero dressed as the game dresses it: armour on the body boxes, the hat laid over the class face.</summary>
    public Canvas Dressed(string className, string? armor, string? hat)
    {
        engine.MakeCurrent();
        var go = engine.Resources.Instantiate(ModelTemplates.Hero)!;
        go.Transform.LocalScale = new Vector3(0.4f);
        var model = go.Transform.GetChild(0);
        var face = engine.Resources.Load<Texture2D>("Equips/" + className)!;
        var head = face;
        if (hat != null && engine.Resources.Load<Texture2D>("Equips/" + hat) is { } h)
        {
            // Face and hat are merged into a new texture, which leaves the loaded ones unchanged.
            // A hat pixel wins wherever its alpha is not 0, and both sources are read over the
            // same 32 by 32 pixels.
            head = new Texture2D(32, 32) { FilterMode = FilterMode.Point };
            for (var y = 0; y < 32; y++)
                for (var x = 0; x < 32; x++)
                    head.SetPixel32(x, y, h.GetPixel32(x, y).A != 0 ? h.GetPixel32(x, y) : face.GetPixel32(x, y));
            head.Apply();
        }
        // Without armour, or when its texture is not found, the body wears the class texture.
        var body = armor != null ? engine.Resources.Load<Texture2D>("Equips/" + armor) ?? face : face;
        // Box001 is the head and boxes 2 to 6 share the body texture. The template must have all
        // six, since the ! marks check nothing at run time.
        for (var i = 1; i <= 6; i++)
            model.Find($"Box00{i}")!.GameObject.GetComponent<MeshRenderer>()!.Material.MainTexture = i == 1 ? head : body;
        model.GameObject.GetComponent<Animator>()!.SetBool("bWalk", true);
        engine.Run(4);
        var c = Shoot(go, 96, new Vector3(1.6f, 1.25f, 2.4f));
        GameObject.DestroyImmediate(go);
        return c;
    }

    public Canvas Prop(string template, int size = 64)
    {
        engine.MakeCurrent();
        var go = engine.Resources.Instantiate(template)!;
        engine.Run(1);
        var c = Shoot(go, size, new Vector3(1.8f, 1.4f, 1.2f));
        GameObject.DestroyImmediate(go);
        return c;
    }

    /// <summary>The gallery scene after the given seconds, seen through its own camera.</summary>
    public Canvas Gallery(float seconds, int width, int height)
    {
        engine.MakeCurrent();
        engine.Scenes.LoadImmediate(ModelGallery.Name);
        // The 60 goes with the FixedDeltaTime set in the constructor, so change the two together.
        // The cast drops fractions of a step: 1.5 seconds give 90.
        engine.Run((int)(seconds * 60));
        var cam = GameObject.FindWithTag("MainCamera")!.GetComponent<Camera>()!;
        return SoftRenderer.Render(engine, cam, width, height);
    }

    /// <summary>Frames the object with an orthographic camera from the given side.</summary>
    private Canvas Shoot(GameObject go, int size, Vector3 from)
    {
        // The object needs at least one MeshRenderer, because the box starts from the first one's
        // bounds and grows to take in the others.
        var renderers = go.GetComponentsInChildren<MeshRenderer>();
        var b = renderers[0].Bounds;
        foreach (var r in renderers.Skip(1)) b.Encapsulate(r.Bounds);
        var camGo = new GameObject("shot camera");
        var cam = camGo.AddComponent<Camera>();
        cam.Orthographic = true;
        // Half the diagonal of the box plus 5%, a size that does not depend on the side the
        // picture is taken from. Extents of (0.3, 0.4, 1.2) have length 1.3 and give 1.365; the
        // floor of 0.05 keeps tiny objects from a view of zero size.
        cam.OrthographicSize = MathF.Max(b.Extents.Length() * 1.05f, 0.05f);
        cam.BackgroundColor = Color.Clear;
        cam.NearClipPlane = 0.01f;
        // Only the direction of from counts, as it is normalised. With an orthographic camera the
        // distance of 20 does not change the object's size in the picture.
        camGo.Transform.Position = b.Center + Vector3.Normalize(from) * 20;
        camGo.Transform.LookAt(b.Center);
        var light = new GameObject("shot light").AddComponent<Light>();
        light.Transform.LocalEulerAngles = new Vector3(45, -30, 0);
        var c = SoftRenderer.Render(engine, cam, size, size);
        // Camera and light go again, so that they do not pile up in the engine and light later
        // shots.
        GameObject.DestroyImmediate(camGo);
        GameObject.DestroyImmediate(light.GameObject);
        return c;
    }

    public void Dispose()
    {
        // A folder that is missing, in use or barred raises no exception here; it is simply left
        // as it is.
        try { Directory.Delete(dataFolder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>Notes when the attack clip's hit event arrives, to take the picture at that moment.</summary>
    public sealed class ShotHitProbe : Component
    {
        /// <summary>
        /// Once true it stays true, so a second attack needs a new probe. Character gets one with
        /// each object it creates.
        /// </summary>
        public bool Hit { get; private set; }
        public void OnHit() => Hit = true;
    }
}
