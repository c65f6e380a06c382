using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Engine.MonoGame;

namespace Engine.MonoGame.Tests;

/// <summary>
/// Draws a small scene in a real window and reads pixels back: where the engine's cameras say a
/// thing is on screen is where the backend puts it. One window per process, so one test.
/// </summary>
public class PixelPlacementTests
{
    private const int Ui = 5;

    [DisplayFact]
    public void ThingsLandOnThePixelsTheCamerasPredict()
    {
        var data = Path.Combine(Path.GetTempPath(), "hollowdeep-tests", Guid.NewGuid().ToString("N"));
        using var engine = new GameEngine(new EngineOptions { FixedDeltaTime = 1f / 60f, DataFolder = data, LogToConsole = false });
        var shot = Path.Combine(data, "pixels.png");
        Camera? eye = null;
        Vector3 cubeScreen = new(1000, 500, 8);
        var broken = BrokenTextures(data);
        var missingDisposed = false;
        var options = new HostOptions { Width = 1280, Height = 720, VSync = false, PaceFrames = false, RememberWindow = false, Silent = true };
        using (var host = new GameHost(engine, options))
        {
            host.Ready += _ =>
            {
                eye = Build(engine, cubeScreen);
                Sprite(engine, null, new Vector3(-600, 300, 0), broken[0], 1f);
                Sprite(engine, null, new Vector3(-560, 300, 0), broken[1], 1f);
            };
            host.AfterFrame = h =>
            {
                // Marked changed, the unreadable textures are tried again and still stand in magenta.
                if (h.FramesDrawn == 2)
                    Array.ForEach(broken, t => t.Apply());
                if (h.FramesDrawn < 4)
                    return true;
                missingDisposed = h.Renderer!.Textures.Missing.IsDisposed;
                h.SaveScreenshot(shot);
                return false;
            };
            host.Run();
        }
        var (w, h, px) = PngFile.Decode(File.ReadAllBytes(shot));
        Assert.Equal((1280, 720), (w, h));
        // Rows of the file count from the bottom once decoded, as screen pixels do.
        Color32 At(int x, int y) => px[y * w + x];

        // A white sprite at world (-600, -300) covers screen pixels 35..45 and 55..65.
        Assert.Equal(new Color32(255, 255, 255, 255), At(40, 60));
        Assert.Equal(new Color32(0, 0, 0, 255), At(50, 60));

        // A red bar clipped to its left 30 %: red left of x = 640 - 50 + 30 = 620, background after.
        Assert.Equal(new Color32(255, 0, 0, 255), At(600, 360));
        Assert.Equal(new Color32(0, 0, 0, 255), At(640, 360));

        // A green square under a mask that covers its left half: only the right half shows.
        Assert.Equal(new Color32(0, 255, 0, 255), At(1120, 160));
        Assert.Equal(new Color32(0, 0, 0, 255), At(1080, 160));

        // The cube was put where the perspective camera maps screen pixel (1000, 500); it is lit there.
        var c = At((int)cubeScreen.X, (int)cubeScreen.Y);
        Assert.True(c.R > 60 && c.G > 60 && c.B > 60, $"no cube at the predicted pixel: {c}");
        Assert.Equal(new Color32(0, 0, 0, 255), At(1000, 300));
        Assert.NotNull(eye);

        // Textures whose files cannot be read draw magenta (screen pixels 35..45 and 655..665, then 75..85).
        Assert.Equal(new Color32(255, 0, 255, 255), At(40, 660));
        Assert.Equal(new Color32(255, 0, 255, 255), At(80, 660));
        Assert.False(missingDisposed, "the shared stand-in texture was disposed");
    }

    /// <summary>Two file textures that cannot be drawn: one file gone after its header was read, one cut short.</summary>
    private static Hollowdeep.Engine.Texture2D[] BrokenTextures(string dir)
    {
        Directory.CreateDirectory(dir);
        var head = new byte[] { 137, 80, 78, 71, 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 0, 10, 0, 0, 0, 10, 8, 6, 0, 0, 0, 1, 2, 3, 4 };
        var gone = Path.Combine(dir, "gone.png");
        var cut = Path.Combine(dir, "cut.png");
        File.WriteAllBytes(gone, head);
        File.WriteAllBytes(cut, head);
        var textures = new[] { Hollowdeep.Engine.Texture2D.FromFile(gone)!, Hollowdeep.Engine.Texture2D.FromFile(cut)! };
        File.Delete(gone);
        return textures;
    }

    private static Camera Build(GameEngine engine, Vector3 cubeScreen)
    {
        var eyeGo = new GameObject(engine, "Eye");
        eyeGo.Transform.Position = new Vector3(2, 3, -6);
        eyeGo.Transform.LookAt(Vector3.Zero);
        var eye = eyeGo.AddComponent<Camera>();
        eye.BackgroundColor = Color.Black;
        eye.CullingMask = 1;
        new GameObject(engine, "Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(30, 20, 0);
        var cube = new GameObject(engine, "Cube");
        cube.Transform.Position = eye.ScreenToWorldPoint(cubeScreen);
        cube.Transform.LocalScale = new Vector3(0.3f, 0.3f, 0.3f);
        cube.AddComponent<MeshFilter>().SharedMesh = Mesh.CreateCube();
        cube.AddComponent<MeshRenderer>();

        var uiGo = new GameObject(engine, "Interface") { Layer = Ui };
        uiGo.Transform.Position = new Vector3(0, 0, -100);
        var ui = uiGo.AddComponent<Camera>();
        ui.Orthographic = true;
        ui.OrthographicSize = 360;
        ui.ClearFlags = CameraClearFlags.Depth;
        ui.CullingMask = 1 << Ui;
        ui.Depth = 1;

        Sprite(engine, null, new Vector3(-600, -300, 0), Solid(new Color32(255, 255, 255, 255)), 1f);
        var bar = Sprite(engine, null, new Vector3(0, 0, 0), Solid(new Color32(255, 0, 0, 255)), 10f);
        bar.SharedMaterial = new Material(Shader.SpritesClipArea);
        bar.SharedMaterial.SetVector(Material.RectProperty, new Vector4(0, 0, 0.7f, 0));

        var mask = new GameObject(engine, "Mask") { Layer = Ui };
        mask.Transform.Position = new Vector3(460, -200, 0);
        var hole = new Mesh
        {
            Vertices = new Vector3[] { new(-40, -40, 0), new(0, -40, 0), new(0, 40, 0), new(-40, 40, 0) },
            Triangles = new[] { 0, 2, 1, 0, 3, 2 },
        };
        mask.AddComponent<MeshFilter>().SharedMesh = hole;
        mask.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.DepthMaskName);
        Sprite(engine, mask, Vector3.Zero, Solid(new Color32(0, 255, 0, 255)), 8f);
        return eye;
    }

    private static SpriteRenderer Sprite(GameEngine engine, GameObject? parent, Vector3 at, Hollowdeep.Engine.Texture2D tex, float scale)
    {
        var go = new GameObject(engine, "Sprite") { Layer = Ui };
        if (parent != null)
            go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = new Vector3(scale, scale, 1);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Hollowdeep.Engine.Sprite.FromTexture(tex);
        return r;
    }

    private static Hollowdeep.Engine.Texture2D Solid(Color32 c)
    {
        var t = new Hollowdeep.Engine.Texture2D(10, 10);
        t.Fill(c);
        t.Apply();
        return t;
    }
}
