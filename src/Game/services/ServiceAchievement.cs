namespace Hollowdeep.Game.Services;

/// <summary>One achievement as the games service reports it for the signed-in player.</summary>
public sealed class ServiceAchievement
{
    public string id = "";
    public string name = "";
    public string description = "";
    public bool bCompleted;
    public bool bIncremental;
    public int currentSteps;
    public int totalSteps;

    /// <summary>Progress of a non-incremental achievement, in percent.</summary>
    public double percent;
}
