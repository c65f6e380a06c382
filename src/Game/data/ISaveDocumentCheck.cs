namespace Hollowdeep.Game.Data;

/// <summary>
/// What a parsed save document must pass before the game reads it: every section, key and number
/// within what the game itself writes. The layers that own the sections provide it; a document
/// that fails is an unreadable slot.
/// </summary>
public interface ISaveDocumentCheck
{
    bool Check(JSONNode document, out string reason);
}
