using Hollowdeep.Game.Items;

namespace Hollowdeep.Game.Combat;

/// <summary>The hero as potions and food see him: his sheet already holds all they change.</summary>
public partial class Player : IFoodHero
{
}
