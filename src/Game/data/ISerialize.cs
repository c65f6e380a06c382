namespace Hollowdeep.Game.Data;

/// <summary>
/// The owner of one section of the save document ("stage", "item" or "player"). Owners register
/// with <see cref="GameSave.Register"/> while they live and are asked for their section at each save.
/// </summary>
public interface ISerialize
{
    /// <summary>This owner's section, written under its name in the save document.</summary>
    JSONNode GetJSON();

    /// <summary>Restores from the whole save document; null means a new game.</summary>
    void GetClassData(JSONNode? document);
}
