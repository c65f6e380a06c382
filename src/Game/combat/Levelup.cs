using Hollowdeep.Engine;
using Hollowdeep.Game.Data;
using Tavrel;

namespace Hollowdeep.Game.Combat;

/// <summary>
/// The modal box that opens when the hero has the experience for his next level: two buttons for
/// the class's prime attributes, a third for one of the others that turns with the level, and a
/// confirming popup before the choice is applied. While it is open it takes every touch and key.
/// </summary>
public partial class Levelup : Tavrel.Control
{
    public const string RESOURCE = "Prefabs/UI/levelup";
    public const int TITLE_STRING = 13;

    /// <summary>The five attributes, in the order the choices count them.</summary>
    public const int ATTRIBUTE_COUNT = 5;

    private sealed class LevelupShared
    {
        public Levelup? box;
    }

    private static LevelupShared S => GameEngine.Current.State<LevelupShared>();

    /// <summary>The box on screen, until its object is gone.</summary>
    public static Levelup? a
    {
        get
        {
            var s = S;
            if (s.box != null && s.box.bDestroyed)
                s.box = null;
            return s.box;
        }
    }

    public readonly LevelupBonus[] bonus = new LevelupBonus[3];

    /// <summary>The choice waiting for the popup's answer.</summary>
    public int selectItem;

    /// <summary>
    /// Opens the box unless one is open already. A second level's worth of experience therefore
    /// waits for the next change of experience after the first choice.
    /// </summary>
    public static Levelup? Make()
    {
        if (a != null)
            return null;
        var box = Obj.Load<Levelup>(RESOURCE);
        S.box = box;
        return box;
    }

    public override void OnAwake()
    {
        var s = S;
        if (s.box == null || s.box.bDestroyed)
            s.box = this;
    }

    public override void Clear()
    {
        if (S.box == this)
            S.box = null;
    }

    public override void OnStart()
    {
        var title = GetChild<Tavrel.Text>("Text");
        if (title != null)
            title.text = Res.GetString(TITLE_STRING) ?? "";
        var hero = Player.a;
        var choices = Choices(hero?.level ?? 1, Player.classPrimeAttri);
        for (var i = 0; i < choices.Length; i++)
        {
            bonus[i] = new LevelupBonus(choices[i]);
            var button = GetChild("btn" + i);
            if (button == null)
                continue;
            if (button.Transform.FindDeep("Text")?.GameObject.GetComponent<Tavrel.Text>() is { } caption)
                caption.text = bonus[i].titlestr;
            var name = button.Name;
            button.GetComponent<CtrlButton>()?.AddListener("OnRelease", () => Choose(name));
        }
        AddTween(new TweenPop(0.5f));
    }

    /// <summary>The three attributes offered when leaving <paramref name="level"/>.</summary>
    public static int[] Choices(int level, int[] prime) => new[] { prime[0], prime[1], ThirdChoice(level, prime) };

    /// <summary>
    /// The first, second or third attribute that is not prime, in the order strength, agility,
    /// intellect, vitality, willpower, as the level is 0, 1 or 2 modulo 3.
    /// </summary>
    public static int ThirdChoice(int level, int[] prime)
    {
        var a = -1;
        for (var n = level % 3 + 1; n > 0; n--)
        {
            a++;
            while (a == prime[0] || a == prime[1])
                a++;
        }
        return a;
    }

    /// <summary>A button asks first; only the popup's yes applies the choice and closes the box.</summary>
    private void Choose(string buttonName)
    {
        selectItem = int.Parse(buttonName[3..], System.Globalization.CultureInfo.InvariantCulture);
        SimplePopup.Make(bonus[selectItem].text, SimplePopup.OKCANCEL, Confirm);
    }

    private void Confirm()
    {
        if (bDestroyed)
            return;
        if (Player.a is { } hero)
            bonus[selectItem].AddBonus(hero);
        GameObject.Destroy(GameObject);
    }

    /// <summary>Bound everywhere: the floor behind the box gets no commands while it is open.</summary>
    public override bool IsBound(float px, float py) => true;

    public override bool OnKeyPress(int keycode)
    {
        KeyFocus.Handle(this, keycode);
        return true;
    }
}
