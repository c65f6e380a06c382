namespace Hollowdeep.Game.Screens;

public interface IDonation
{
    /// <summary>Starts the donation purchase; <paramref name="thanks"/> runs once it has gone through.</summary>
    void Start(Action thanks);
}
