namespace Hollowdeep.Game.Screens;

/// <summary>Until purchases exist, no donation goes through and no thanks are shown.</summary>
public sealed class NoDonation : IDonation
{
    public void Start(Action thanks) { }
}
