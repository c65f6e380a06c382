namespace Hollowdeep.Game.Dungeon;

/// <summary>Something in the dungeon that turns see-through while it stands between the camera and the hero.</summary>
public interface IOccluder
{
    void SetTransparent();
}
