/*
 * Tests how Image clips, sizes and loads sprites. Clipping is checked on the material: SetClip
 * swaps in a clipping shader and stores four margins as fractions of the whole texture, so a
 * sprite cut from a sheet needs its own place in the sheet worked in. The loading test writes a
 * small sheet to disk and points the engine's asset root at it.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.framework;

public class ImageTests : IDisposable
{
    private readonly GameEngine engine = TestEngine.Create();
    private readonly Texture2D sheet = new(64, 32) { Name = "sheet" };

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_clip_hides_the_right_fraction_of_a_whole_texture()
    {
        var img = Image.Make(Sprite.FromTexture(sheet));
        img.SetClip(0, 0, 0.75f, 0);
        var mat = img.component!.SharedMaterial;
        Assert.Equal(Shader.SpritesClipArea, mat.Shader.Name);
        Assert.Equal(new Vector4(0, 0, 0.75f, 0), mat.GetVector(Material.RectProperty));
    }

    [Fact]
    public void A_clip_of_a_sheet_sprite_keeps_the_margins_outside_the_sprite()
    {
        // Pixels 16..48 across and 8..24 up of a 64 × 32 texture.
        var s = new Sprite(sheet, new Rect(16, 8, 32, 16), new Vector2(0.5f, 0.5f));
        var img = Image.Make(s);
        // The sprite covers 0.25 to 0.75 of the texture both ways. The left and top margins are
        // added to the 0.25 outside it, giving 0.35 and 0.3. The right one is first scaled to the
        // sprite's half width: 0.5 * 0.5 + 0.25 = 0.5. The last is stored unchanged.
        img.SetClip(0.1f, 0.05f, 0.5f, 0.2f);
        var r = img.component!.SharedMaterial.GetVector(Material.RectProperty);
        Assert.Equal(0.25f + 0.1f, r.X, 5);
        Assert.Equal(1 - 0.75f + 0.05f, r.Y, 5);
        Assert.Equal(0.5f * 0.5f + 0.25f, r.Z, 5);
        Assert.Equal(0.2f, r.W, 5);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.4f)]
    public void A_clip_of_zeros_resets_whatever_the_top_margin(float py)
    {
        var img = Image.Make(Sprite.FromTexture(sheet));
        img.SetClip(0, 0, 0.5f, 0);
        // The second margin does not count here: with the other three at zero, the clip is dropped
        // and the default shader returns, even for 0.4.
        img.SetClip(0, py, 0, 0);
        Assert.Equal(Shader.SpritesDefault, img.component!.SharedMaterial.Shader.Name);
    }

    [Fact]
    public void Width_is_the_sprites_own_size_and_textures_show_whole()
    {
        var img = Image.Make();
        Assert.Equal("image", img.GameObject.Name);
        img.SetTexture(sheet);
        img.SetScale(3);
        // Width ignores the scale, whereas the edges include it: 3 * 64 = 192.
        Assert.Equal(64f, img.width);
        Assert.Equal(192f, img.right - img.left, 3);
        Assert.Equal(new Vector2(0.5f, 0.5f), img.sprite!.Pivot);
    }

    [Fact]
    public void Sheet_sprites_load_by_name_or_index_and_nothing_else()
    {
        // A fresh folder name for each run keeps parallel or earlier runs from sharing files.
        var dir = Path.Combine(Path.GetTempPath(), "hollowdeep-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "UI"));
        File.WriteAllBytes(Path.Combine(dir, "UI", "ui.png"), TinyPng.Blank(8, 4));
        File.WriteAllText(Path.Combine(dir, "UI", "ui.json"),
            "{\"pixelsPerUnit\":1,\"sprites\":[{\"name\":\"a\",\"x\":0,\"y\":0,\"w\":4,\"h\":4},{\"name\":\"b\",\"x\":4,\"y\":0,\"w\":4,\"h\":4}]}");
        engine.Resources.AssetRoot = dir;
        Assert.Equal("b", Image.LoadMultiSprite("UI/ui", "b")!.Name);
        Assert.Equal("a", Image.LoadMultiSprite("UI/ui", 0)!.Name);
        Assert.Null(Image.LoadMultiSprite("UI/ui", "c"));
        // The key may be a name or a whole number; a fraction, an unknown name or an index past
        // the last sprite gives null.
        Assert.Null(Image.LoadMultiSprite("UI/ui", 2.5f));
        Assert.Null(Image.LoadMultiSprite("UI/ui", 7));
    }
}
