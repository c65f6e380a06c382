using Hollowdeep.Engine;
using Hollowdeep.Game.Data;
using Tavrel;

namespace Hollowdeep.Game.Screens;

/// <summary>
/// The title without a mouse: the walking keys move a mark over the slots or the classes, Enter
/// opens the marked slot or starts with the marked class, the delete key (Delete unless the player
/// chose another, and Backspace) asks to delete the marked slot.
/// The mark appears with the first key, so touch play never sees it.
/// </summary>
public partial class SceneTITLE
{
    /// <summary>The slot the keys act on.</summary>
    public int focusSlot;

    /// <summary>The class the keys act on.</summary>
    public int focusClass;

    /// <summary>The slots have faded in and answer.</summary>
    public bool bSlotsReady;

    public readonly TitleFocusMark focusMark = new();

    private bool bKeyed;

    public bool bClassSelection => selectObj != null && !Of(selectObj).bHide;

    /// <summary>
    /// Escape steps back: from class selection to the slots, and on the slots it asks before the
    /// game closes, since a stray key should not end it.
    /// </summary>
    public override bool OnKeyPress(int keycode)
    {
        if (keycode == KeyCode.Escape)
        {
            if (bClassSelection)
                SelectSlot();
            else
                SimplePopup.Make(Res.GetString("quitgame") ?? "", SimplePopup.OKCANCEL, () => Engine.App.Quit());
            return true;
        }
        // A box over the title keeps the keys it does not use from reaching the slots under it.
        if (bStartGame || LoadingScreen.a != null || RankList.bShow || CreditBox.bShow || KeySettingsPanel.bShow)
            return false;
        return bClassSelection ? ClassKey(keycode) : SlotKey(keycode);
    }

    // Slots stand in a column, but either pair of arrows walks them: a player may try either.
    private static int Step(int keycode)
    {
        if (KeyBindings.Is(keycode, KeyAction.UP) || KeyBindings.Is(keycode, KeyAction.UP2)
            || KeyBindings.Is(keycode, KeyAction.LEFT) || KeyBindings.Is(keycode, KeyAction.LEFT2))
            return -1;
        if (KeyBindings.Is(keycode, KeyAction.DOWN) || KeyBindings.Is(keycode, KeyAction.DOWN2)
            || KeyBindings.Is(keycode, KeyAction.RIGHT) || KeyBindings.Is(keycode, KeyAction.RIGHT2))
            return 1;
        return 0;
    }

    private static bool IsEnter(int keycode) => keycode is KeyCode.Return or KeyCode.Space;

    private bool SlotKey(int keycode)
    {
        if (!bSlotsReady)
            return false;
        var step = Step(keycode);
        if (step != 0)
        {
            // The first key only shows where the keys are; the next ones move.
            FocusSlot(bKeyed ? Math.Clamp(focusSlot + step, 0, gameSaveFile.Length - 1) : focusSlot, reveal: true);
            return true;
        }
        if (IsEnter(keycode))
        {
            LoadGame(focusSlot);
            return true;
        }
        if (IsDeleteKey(keycode))
        {
            FocusSlot(focusSlot, reveal: true);
            DeleteGame(focusSlot);
            return true;
        }
        return false;
    }

    // One key per action leaves no room for a second default, so Backspace stays a fixed spare for
    // as long as the player has not given it to something else.
    private static bool IsDeleteKey(int keycode) =>
        KeyBindings.Is(keycode, KeyAction.DELETE_SLOT)
        || (keycode == KeyCode.Backspace && KeyBindings.Current.ActionOf(KeyCode.Backspace) == null);

    private bool ClassKey(int keycode)
    {
        if (btnClass is not { Length: > 0 } buttons)
            return false;
        var step = Step(keycode);
        if (step != 0)
        {
            // Each class the mark reaches is shown as a click shows it, a locked one with its reason.
            var next = bKeyed ? Math.Clamp(focusClass + step, 0, buttons.Length - 1) : focusClass;
            bKeyed = true;
            ClickClass(buttons[next]);
            return true;
        }
        if (IsEnter(keycode))
        {
            bKeyed = true;
            // Chosen afresh even when it was chosen before: a second visit opens with an empty sheet.
            ClickClass(buttons[focusClass]);
            StartGame();
            return true;
        }
        return false;
    }

    /// <summary>Marks a slot for the keys; the mark shows once a key has been used on the title.</summary>
    public void FocusSlot(int idx, bool reveal = false)
    {
        focusSlot = idx;
        bKeyed |= reveal;
        if (bKeyed && At<CtrlButton>(saveObj, "btn" + idx) is { } btn)
            focusMark.Show(btn);
    }

    /// <summary>Marks a class for the keys, as a click or a key selects it.</summary>
    public void FocusClass(int idx)
    {
        focusClass = idx;
        if (bKeyed && btnClass != null && idx < btnClass.Length)
            focusMark.Show(btnClass[idx]);
    }

    // Class selection opens on the first class a hero may take, the slots again on the last slot used.
    private void FocusOnOpen()
    {
        if (bClassSelection)
        {
            var first = 0;
            while (btnClass != null && first < btnClass.Length - 1 && LockReason(first) != null)
                first++;
            FocusClass(first);
        }
        else
            FocusSlot(focusSlot);
    }
}
