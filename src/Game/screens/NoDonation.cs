namespace Hollowdeep.Game.Screens;

/// <summary>Without the game's store, no donation goes through and no thanks are shown.</summary>
public sealed class NoDonation : IDonation
{
    public void Start(Action thanks) { }
}
