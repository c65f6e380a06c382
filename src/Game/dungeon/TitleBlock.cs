using Hollowdeep.Engine;
using Tavrel;

namespace Hollowdeep.Game.Dungeon;

/// <summary>
/// The group of block meshes that decorates the title screen: children named "Wall" are dressed
/// as walls, every other child as floor, all with the wall texture of the first texture set.
/// </summary>
public class TitleBlock : Obj
{
    public override void OnStart()
    {
        base.OnStart();
        var texture = Engine.Resources.Load<Texture2D>("block/wall0");
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            var filter = child.GetComponent<MeshFilter>();
            var wall = child.Name == "Wall";
            var uv = wall ? Block.WallUV(true, true) : Block.FloorUV();
            if (filter?.SharedMesh is { } mesh)
            {
                if (mesh.Uv.Length == uv.Length)
                {
                    var own = mesh.Copy();
                    own.Uv = uv;
                    filter.SharedMesh = own;
                }
                else
                {
                    Engine.Log.Error("Script needs to be attached to built-in cube");
                }
            }
            var r = child.GetComponent<MeshRenderer>();
            if (r != null)
                r.Material.MainTexture = texture;
        }
    }
}
