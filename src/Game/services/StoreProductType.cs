namespace Hollowdeep.Game.Services;

/// <summary>How a store product is sold: used up on purchase, or owned for good.</summary>
public enum StoreProductType
{
    Consumable = 0,
    NonConsumable = 1,
}
