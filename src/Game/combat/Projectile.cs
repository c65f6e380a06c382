using System.Numerics;
using Tavrel;

namespace Hollowdeep.Game.Combat;

/// <summary>
/// A missile flying from its shooter to a point and striking on arrival. Its calls are fixed here
/// so the monsters and the hero can shoot; the flight itself is being built.
/// </summary>
public class Projectile : Obj3D
{
    /// <summary>A new missile of class <typeparamref name="T"/> from resource "Prefabs/Projectile/" + name.</summary>
    public static T? Make<T>(string name, Vector3 start, Vector3 end) where T : Projectile => null;
}
