using Hollowdeep.Engine;
using Hollowdeep.Game.Combat;
using Hollowdeep.Game.Data;
using Hollowdeep.Game.Items;
using Hollowdeep.Game.Screens;
using Tavrel;

namespace Hollowdeep.Game.Autoplay;

/// <summary>
/// Answers whatever box the game opens on the hero's way, by key, as a player would: the loading
/// curtain, the stair questions, the level-up choice, the rank list after a death and any other
/// message box; boxes nobody asked for are closed. Without it a run would stall at the first one.
/// </summary>
public sealed class BoxAnswerer
{
    // A box pops up before it answers: a key in its first frames could be lost.
    private const int SETTLE_FRAMES = 24;

    private readonly Hands hands;
    private object? waitingOn;
    private int waitedFrames;

    private readonly Trace trace;

    public BoxAnswerer(Hands hands, Trace trace)
    {
        this.hands = hands;
        this.trace = trace;
    }

    /// <summary>Whether the hero wants the down-stair: its question gets a yes, otherwise a no.</summary>
    public bool bWantDown;

    /// <summary>Set once a box told of the hero's death: what killed him, as the rank list keeps it.</summary>
    public string? cause;

    public int answered { get; private set; }

    // Looking for a message box walks the whole object tree: done every few frames while none was
    // there, every frame while one is.
    private const int LOOK_EVERY = 5;
    private int nextLook;
    private bool bSawBox;

    /// <summary>True when a box is over the game and this frame went to it (or to waiting for it).</summary>
    public bool Act(bool bOwnBoxOpen, int frame)
    {
        if (!bSawBox && frame < nextLook && LoadingScreen.a == null && Levelup.a == null && !RankList.bShow && !PauseMenu.bShow)
            return false;
        nextLook = frame + LOOK_EVERY;
        bSawBox = Look(bOwnBoxOpen);
        return bSawBox;
    }

    private bool Look(bool bOwnBoxOpen)
    {
        if (LoadingScreen.a is { } curtain)
        {
            if (curtain.bPrepare && LoadingScreen.state == LoadingScreen.COVERED && Settled(curtain))
                Answer(KeyCode.Space);
            return true;
        }
        if (GameObject.FindObjectOfType<SimplePopup>() is { } popup)
        {
            if (Settled(popup))
            {
                if (trace.bOn)
                    trace.Line($"popup '{popup.GetChild<Tavrel.Text>("string")?.text}' key {PopupKey(popup)}");
                Answer(PopupKey(popup));
            }
            return true;
        }
        if (Levelup.a is { } levelup)
        {
            if (!Settled(levelup))
                return true;
            // The first choice in reading order; Tab marks it, Enter takes it.
            if (KeyFocus.focused == null || !KeyFocus.Buttons(levelup).Contains(KeyFocus.focused))
                hands.Press(KeyCode.Tab);
            else
                Answer(KeyCode.Return);
            return true;
        }
        if (RankList.bShow)
        {
            if (Settled(RankList.a!))
            {
                cause ??= Player.strDeadType ?? "unknown";
                Answer(KeyCode.Escape);
            }
            return true;
        }
        if (bOwnBoxOpen)
            return false;
        if (PauseMenu.bShow || SpellBook.bShow || HelpPanel.bShow || CreditBox.bShow || Inventory.a is { bShowInventory: true }
            || CraftBox.bShow || FlowerpotBox.bShow || Stock.bShow)
        {
            if (SettledOn(typeof(BoxAnswerer)))
                Answer(KeyCode.Escape);
            return true;
        }
        waitingOn = null;
        return false;
    }

    /// <summary>Whether the hero is to go back to the title: its question from the pause menu gets a yes.</summary>
    public bool bWantTitle;

    /// <summary>
    /// The questions by their text: the down-stair as wanted, back to the title only when wanted,
    /// never the up-stair, deleting a slot, quitting or another language; anything else (a
    /// level-up bonus to confirm, a save to try again, a message) yes.
    /// </summary>
    private int PopupKey(SimplePopup popup)
    {
        var text = Flat(popup.GetChild<Tavrel.Text>("string")?.text ?? "");
        bool Is(string? s) => s != null && text == Flat(s);
        if (Is(Res.GetString(204)))
            return bWantDown ? KeyCode.Return : KeyCode.Escape;
        if (Is(Res.GetString(PauseMenu.BACK_TO_TITLE_QUESTION)))
            return bWantTitle ? KeyCode.Return : KeyCode.Escape;
        if (Is(Res.GetString(205)) || Is(Res.GetString(48)) || Is(Res.GetString("quitgame"))
            || Enumerable.Range(0, 3).Any(n => Is(Res.GetString("langwarn" + n))))
            return KeyCode.Escape;
        return KeyCode.Return;
    }

    private static string Flat(string s) => new(s.Where(c => !char.IsWhiteSpace(c)).ToArray());

    private bool Settled(object box) => SettledOn(box);

    private bool SettledOn(object box)
    {
        if (!ReferenceEquals(box, waitingOn))
        {
            waitingOn = box;
            waitedFrames = 0;
        }
        return ++waitedFrames >= SETTLE_FRAMES;
    }

    private void Answer(int key)
    {
        hands.Press(key);
        answered++;
        // The same box still there later is asked again only after it settles once more.
        waitedFrames = 0;
    }
}
