/*
 * Refreshes the HUD from the hero's state once per frame: gauges, numbers, pause frame, turn
 * needle, target and time readout. The first frame that finds a hero also runs Init, which writes
 * the level and lays out the row. _cTarget carries the last outlined unit from frame to frame, so
 * that its outline can be taken off when the target changes.
 */
using Hollowdeep.Engine;
using Hollowdeep.Game.Combat;
using Tavrel;

namespace Hollowdeep.Game.Screens;

public partial class PlayerUI
{
    public static readonly Color OUTLINE_NONE = Util.Color(0xff000000);
    public static readonly Color OUTLINE_TARGET = Util.Color(0xffff8800);

    protected override void Update()
    {
        var h = Player.a;
        if (h == null)
            return;
        // The hero reads his sheet when he starts; the first frame after that lays the row out.
        if (!bInitDone)
            Init();
        hp?.SetValue(Ratio(h.hp, h.maxhp));
        mp?.SetValue(Ratio(h.mp, h.maxmp));
        fp?.SetValue(Ratio(h.fp, h.maxfp));
        xp?.SetValue(Ratio(h.xp, h.maxxp));
        ShowNumbers(h);

        var floor = Character.floor;
        if (pauseImage != null)
            pauseImage.bHide = !floor.bPause;
        // Only the fraction of the turn counts, so the needle goes round once per turn: 12.25
        // gives 0.25 * 360 = 90 degrees.
        needle?.SetRotate(h.turn % 1 * 360);
        ShowTarget(h.target);
        if (timecomp != null)
            timecomp.text = TimeText(floor.TimeCompress);
    }

    /// <summary>
    /// Writes texts and the food colour but moves nothing; Init calls this before Align, which
    /// places the gauges by the widths of these texts.
    /// </summary>
    private void ShowNumbers(Player h)
    {
        if (hpnum != null)
            hpnum.text = HPText(h.hp, h.maxhp);
        if (mpnum != null)
            mpnum.text = MPText(h.mp, h.maxmp);
        if (fpnum != null)
        {
            fpnum.text = FPText(h.fp, h.maxfp);
            fpnum.color = FPColor(h.fp, h.maxfp);
        }
    }

    private void ShowTarget(Unit? t)
    {
        // A destroyed unit counts as no target, so its name and health are not read.
        if (t != null && t.bDestroyed)
            t = null;
        if (t == null)
        {
            if (target != null)
                target.bHide = true;
            // _cTarget is kept here. If the same monster is targeted again, its name is still in
            // the text and only needs to be shown.
            Outline(_cTarget, OUTLINE_NONE);
            return;
        }
        if (t is Character m && m is not Player)
        {
            if (t != _cTarget)
            {
                // The old unit must lose its outline before _cTarget is overwritten, or it would
                // stay highlighted.
                Outline(_cTarget, OUTLINE_NONE);
                _cTarget = t;
                if (target != null)
                {
                    target.bHide = false;
                    target.text = m.name;
                    // The gauge is anchored by its left end, just after the name.
                    if (targetHP != null)
                        targetHP.x = target.transform.Position.X + target.width / 2 + 7;
                }
            }
            else if (target != null)
            {
                target.bHide = false;
            }
            targetHP?.SetValue(Ratio(m.hp, m.maxhp));
        }
        else
        {
            if (t != _cTarget)
            {
                Outline(_cTarget, OUTLINE_NONE);
                _cTarget = t;
            }
            // A block has no name or health to show; the last monster's would be stale.
            if (target != null)
                target.bHide = true;
        }
        Outline(_cTarget, OUTLINE_TARGET);
    }

    private static void Outline(Unit? u, Color c)
    {
        if (u != null && !u.bDestroyed)
            u.SetOutineColor(c);
    }
}
