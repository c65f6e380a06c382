namespace Hollowdeep.Game.Data;

/// <summary>
/// The games service's cloud copies of the slot files, as the save code needs them. The games
/// service sets itself as <see cref="GameSave.cloud"/>; while none is set the player counts as
/// signed out and no copy is made.
/// </summary>
public interface ICloudSave
{
    /// <summary>Whether the player is signed in to the games service.</summary>
    bool bLogin { get; }

    /// <summary>Asks for the data-folder file <paramref name="name"/> to be copied to the cloud under the same name.</summary>
    void SaveToCloud(string name);

    /// <summary>Asks for the cloud copy named <paramref name="name"/> to be deleted.</summary>
    void DeleteFromCloud(string name);
}
