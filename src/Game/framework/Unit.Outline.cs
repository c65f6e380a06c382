using Hollowdeep.Engine;

namespace Tavrel;

public abstract partial class Unit
{
    /// <summary>Sets the outline colour of every renderer of the unit.</summary>
    public void SetOutineColor(Color c)
    {
        foreach (var r in GameObject.GetComponentsInChildren<Renderer>())
            r.Material.SetColor(Material.OutlineColorProperty, c);
    }
}
