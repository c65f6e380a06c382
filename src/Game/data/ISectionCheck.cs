namespace Hollowdeep.Game.Data;

/// <summary>
/// Decides whether one section of a save document holds only what the game itself can write,
/// before its owner reads it. A refused section makes the whole slot unreadable: an owner never
/// starts from a half-read section, and never loops over sizes no floor, box or hero can have.
/// </summary>
public interface ISectionCheck
{
    /// <summary>The section's key in the save document ("stage", "item" or "player").</summary>
    string section { get; }

    /// <summary>Nodes, cells and list entries the last <see cref="Check"/> looked at.</summary>
    int steps { get; }

    /// <summary>
    /// True when the section can be read as it stands; otherwise false, with the key and what was
    /// wrong with it in <paramref name="reason"/>, for the log and the player.
    /// </summary>
    bool Check(JSONNode section, out string reason);
}
