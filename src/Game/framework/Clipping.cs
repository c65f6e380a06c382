using System.Numerics;
using Hollowdeep.Engine;

namespace Tavrel;

/// <summary>
/// A depth mask over the whole view with a rectangular hole (or, not punching, over the hole only):
/// the object's children show only where the mask lets them.
/// </summary>
public class Clipping : Obj
{
    public const string PREFABS_NAME = "mask";

    public bool _bPunching = true;
    public bool bClipping;
    public Material? _material;
    public Mesh? _mesh;
    public float _px = -100f, _py = -100f;
    public float _pw = 200f, _ph = 200f;

    public float w => transform.LocalScale.X;
    public float h => transform.LocalScale.Y;

    public override void OnAwake()
    {
        foreach (var child in GetSubObjAll())
            setMask(child);
    }

    protected override void LateUpdate()
    {
        if (_material == null)
            SetMesh();
        if (bClipping)
            return;
        foreach (var child in GetSubObjAll())
            setMask(child);
        bClipping = true;
    }

    public void SetMesh()
    {
        var filter = GetComponent<MeshFilter>() ?? GameObject.AddComponent<MeshFilter>();
        var renderer = GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        float W = g.w, H = g.h;
        filter.SharedMesh = CreateHoleRect(-W / 2, -H / 2, W, H, _px, _py, _pw, _ph);
        _material = new Material(Shader.Find(Shader.DepthMaskName));
        _mesh = filter.SharedMesh;
        renderer.SharedMaterial = _material;
    }

    /// <summary>A frame between an outer and an inner rectangle, or the inner rectangle alone when not punching.</summary>
    public Mesh CreateHoleRect(float x0, float y0, float w0, float h0, float x1, float y1, float w1, float h1)
    {
        var mesh = new Mesh { Name = "Hole Mesh" };
        var inner = new[]
        {
            new Vector3(x1, y1, 0), new Vector3(x1 + w1, y1, 0),
            new Vector3(x1 + w1, y1 + h1, 0), new Vector3(x1, y1 + h1, 0),
        };
        if (_bPunching)
        {
            mesh.Vertices = new[]
            {
                new Vector3(x0, y0, 0), new Vector3(x0 + w0, y0, 0),
                new Vector3(x0 + w0, y0 + h0, 0), new Vector3(x0, y0 + h0, 0),
                inner[0], inner[1], inner[2], inner[3],
            };
            mesh.Triangles = new[] { 0, 4, 1, 1, 4, 5, 1, 5, 2, 2, 5, 6, 2, 6, 3, 3, 6, 7, 3, 7, 0, 0, 7, 4 };
        }
        else
        {
            mesh.Vertices = inner;
            mesh.Triangles = new[] { 0, 2, 1, 0, 3, 2 };
        }
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>Puts every renderer of the object and its descendants behind the mask.</summary>
    public static void setMask(GameObject obj)
    {
        var queue = Shader.Find(Shader.DepthMaskName).RenderQueue + 10;
        foreach (var r in obj.GetComponentsInChildren<Renderer>(true))
        {
            if (r.SharedMaterial.Shader.Name == Shader.TextShader)
            {
                r.Material.Shader = Shader.Find(Shader.Text3DShader);
                if (r.GameObject.GetComponent<TextMesh>() is { } tm)
                    r.Material.Color = tm.Color;
            }
            r.Material.RenderQueue = queue;
        }
    }

    /// <summary>Masks an object added after the mask was set up.</summary>
    public static void AddItem(Obj obj)
    {
        setMask(obj.GameObject);
        foreach (var child in obj.GetSubObjAll())
            setMask(child);
    }
}
