using System.Numerics;
using Hollowdeep.Engine;

namespace Tavrel;

/// <summary>
/// A nine-slice frame: the sprite's border (left, bottom, right, top, in pixels) keeps its pixel
/// size at any frame size while the edges and the centre stretch.
/// </summary>
public class BorderImage : Obj
{
    public Sprite? sprite;
    public float _width = 20f;
    public float _height = 20f;
    public Material? material_;
    public Color _color = Color.White;

    /// <summary>A new frame in the settings' default frame sprite.</summary>
    public static BorderImage Make(string name)
    {
        var b = new GameObject(name).AddComponent<BorderImage>();
        var s = UFSettingData.a.defaultBorderSprite;
        if (s != null)
            b.Init(s);
        return b;
    }

    public override void OnAwake()
    {
        if (material_ != null || sprite == null)
            return;
        InitMaterial(sprite, _width, _height);
        SetMeshScale(_width, _height);
    }

    /// <summary>Builds the frame for a sprite at the sprite's own size.</summary>
    public void Init(Sprite s)
    {
        sprite = s;
        Need<MeshFilter>();
        Need<MeshRenderer>();
        var size = s.Bounds.Size;
        _width = size.X;
        _height = size.Y;
        InitMaterial(s, _width, _height);
        // Without this the frame would keep the provisional vertices, a fraction of a unit across.
        SetMeshScale(_width, _height);
    }

    private T Need<T>() where T : Component, new() => GetComponent<T>() ?? GameObject.AddComponent<T>();

    /// <summary>Builds the 4 × 4 vertex mesh and its material; the size arguments are not used.</summary>
    public void InitMaterial(Sprite s, float w, float h)
    {
        var filter = Need<MeshFilter>();
        var renderer = Need<MeshRenderer>();
        var uv = s.Uv;
        float u0 = uv[0].X, uW = uv[1].X - uv[0].X, vB = uv[2].Y, vH = uv[0].Y - uv[2].Y;
        var size = s.Bounds.Size;
        float sx = size.X, sy = size.Y;
        var border = s.Border;
        float bl = border.X, bb = border.Y, br = border.Z, bt = border.W;
        float[] us = { u0, u0 + uW * bl / sx, u0 + uW * (sx - br) / sx, u0 + uW };
        float[] vs = { vB + vH, vB + vH * (sy - bt) / sy, vB + vH * bb / sy, vB };

        var uvs = new Vector2[16];
        var pos = new Vector3[16];
        for (var row = 0; row < 4; row++)
            for (var col = 0; col < 4; col++)
            {
                uvs[row * 4 + col] = new Vector2(us[col], vs[row]);
                pos[row * 4 + col] = new Vector3(us[col] - (u0 + uW / 2), vs[row] - (vB + vH / 2), 0);
            }

        var tris = new int[54];
        var k = 0;
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                var v = row * 4 + col;
                tris[k++] = v;
                tris[k++] = v + 1;
                tris[k++] = v + 4;
                tris[k++] = v + 4;
                tris[k++] = v + 1;
                tris[k++] = v + 5;
            }

        var mesh = new Mesh { Name = "ScriptedMesh" };
        mesh.Vertices = pos;
        mesh.Uv = uvs;
        mesh.Triangles = tris;
        mesh.RecalculateNormals();
        filter.SharedMesh = mesh;
        material_ = new Material(Shader.Find(Shader.SpritesDefault))
        {
            MainTexture = s.Texture,
            Color = _color,
        };
        renderer.SharedMaterial = material_;
    }

    /// <summary>Sizes the frame in scene units; the corners keep their pixel size.</summary>
    public void SetMeshScale(float w, float h)
    {
        _width = w;
        _height = h;
        var mesh = GetComponent<MeshFilter>()?.SharedMesh;
        if (mesh == null || sprite == null)
            return;
        float hx = w / 2, hy = h / 2, ppu = sprite.PixelsPerUnit;
        var border = sprite.Border;
        float bl = border.X, bb = border.Y, br = border.Z, bt = border.W;
        float[] xs = { -hx, bl / ppu - hx, hx - br / ppu, hx };
        float[] ys = { hy, hy - bt / ppu, bb / ppu - hy, -hy };
        var pos = new Vector3[16];
        for (var row = 0; row < 4; row++)
            for (var col = 0; col < 4; col++)
                pos[row * 4 + col] = new Vector3(xs[col], ys[row], 0);
        mesh.Vertices = pos;
        mesh.RecalculateBounds();
    }
}
