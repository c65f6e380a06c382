using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Data;
using Tavrel;

namespace Hollowdeep.Game.Screens;

/// <summary>
/// The ranking: the dead heroes' records, the legends and the heroes still alive, best first.
/// Opened by a death it scrolls to the new record, marks it "NEW" and shows its details, and
/// closing it leaves for the title; opened from a menu, closing only closes it.
/// </summary>
public partial class RankList : Control
{
    public const string RESOURCE = "Prefabs/UI/RankList";
    public const string TITLE_SCENE = "Title";
    public const int DETAILS_FORMAT = 86;

    /// <summary>In front of the screens and the pause menu, behind the message popups.</summary>
    public const float DEPTH = -300f;

    public const float WIDTH = 300f;
    public const float HEIGHT = 164f;

    /// <summary>The first line's drop below the window's top, and the step between lines.</summary>
    public const float FIRST_LINE = 25f;
    public const float LINE_STEP = 23f;

    /// <summary>Where the new record's mark sits on its line.</summary>
    public static readonly Vector3 NEW_OFFSET = new(40, 4, -1);

    public const float NEW_SCALE = 0.7f;
    public const float NEW_PULSE = 1.2f;
    public const float NEW_TIME = 0.7f;
    public const float POP_TIME = 0.23f;

    private sealed class RankShared
    {
        public int resultID;
    }

    private static RankShared S => GameEngine.Current.State<RankShared>();

    /// <summary>The id of the hero who just died, while his ranking is open; 0 otherwise.</summary>
    public static int resultID
    {
        get => S.resultID;
        set => S.resultID = value;
    }

    public static RankList? _instance => OpenWindow<RankList>.current;

    /// <summary>The open window, found in the scene or made from its template.</summary>
    public static RankList? a
    {
        get
        {
            if (_instance == null)
                OpenWindow<RankList>.current = GameObject.FindObjectOfType<RankList>() ?? Load<RankList>(RESOURCE);
            return _instance;
        }
    }

    /// <summary>
    /// True while a window exists. Closing the ranking of a death leaves for the title; any other
    /// closing just takes the window away.
    /// </summary>
    public static bool bShow
    {
        get => _instance != null;
        set
        {
            if (value)
            {
                _ = a;
                return;
            }
            var window = _instance;
            if (window == null)
                return;
            if (resultID > 0)
            {
                resultID = 0;
                Sound.Stop();
                Tavrel.Scene.NextScene(TITLE_SCENE);
                return;
            }
            OpenWindow<RankList>.current = null;
            GameObject.Destroy(window.GameObject);
        }
    }

    /// <summary>The details frame.</summary>
    public BorderImage? border;

    public Rank? preSelect;

    public CtrlScroll? list;

    /// <summary>The lines in ranking order.</summary>
    public readonly List<Rank> lines = new();

    /// <summary>The mark on the new record, once there is one.</summary>
    public Tavrel.Text? newMark;

    public override void OnAwake()
    {
        OpenWindow<RankList>.current ??= this;
        border = GetChild<BorderImage>("Info");
        list = GetChild<CtrlScroll>("List");
    }

    public override void OnStart()
    {
        if (border != null)
            border.bHide = true;
        GetChild<CtrlButton>("x")?.AddListener("OnRelease", () => bShow = false);
        Build(Records());
    }

    public override void Clear()
    {
        OpenWindow<RankList>.Forget(this);
    }

    /// <summary>The window's top edge in the interface.</summary>
    public float windowTop => transform.Position.Y + HEIGHT / 2;

    private void Build(List<JSONNode> records)
    {
        if (list == null)
            return;
        Rank? result = null;
        for (var k = 1; k <= records.Count; k++)
        {
            var line = Rank.Make(records[k - 1]);
            if (line == null)
                continue;
            line.transform.SetParent(list.transform, true);
            line.transform.Position = new Vector3(transform.Position.X, windowTop - FIRST_LINE - LINE_STEP * (k - 1), list.transform.Position.Z - 1);
            line.number = k;
            var pressed = line;
            line.AddListener("OnPress", () => Select(pressed));
            Clipping.AddItem(line);
            lines.Add(line);
            if (resultID > 0 && line.id == resultID && result == null)
                result = line;
        }
        if (result == null)
            return;
        Select(result);
        list.Move(-result.transform.LocalPosition.Y);
        MarkNew(result);
    }

    private void MarkNew(Rank line)
    {
        var mark = Tavrel.Text.Make("NEW");
        mark.GameObject.Name = "NEW";
        mark.SetOutline(0.7f, Color.Black);
        mark.color = new Color(1f, 0.3f, 0.2f, 1f);
        mark.transform.SetParent(line.transform, false);
        mark.transform.LocalPosition = NEW_OFFSET;
        Clipping.AddItem(mark);
        mark.AddTween(new TweenScale(NEW_SCALE, NEW_SCALE, 1, NEW_TIME).Next(
            new TweenScale(NEW_PULSE, NEW_PULSE, 1, NEW_TIME).Pingpong(-1)));
        newMark = mark;
    }

    /// <summary>The pressed line becomes the selected one and shows its details.</summary>
    public void Select(Rank line)
    {
        if (preSelect != null && !preSelect.bDestroyed)
            preSelect.SetColor(Color.White);
        preSelect = line;
        SetRank(line);
    }

    /// <summary>Pops the details frame open over a line's record and marks the line.</summary>
    public void SetRank(Rank line)
    {
        if (border != null)
        {
            border.bHide = false;
            var text = border.GetChild<Tavrel.Text>("InfoText");
            if (text != null)
            {
                if (Res.lang == 2)
                    text.SetScale(0.95f);
                text.text = DetailsText(line.json);
            }
            border.KillTween();
            border.transform.LocalScale = new Vector3(1, 0, 1);
            border.AddTween(new TweenScale(1, 1, 1, POP_TIME, Tween.spring));
        }
        line.SetColor(new Color(1, 1, 0, 1));
    }

    /// <summary>Modal: nothing under the window takes a touch while it is open.</summary>
    public override bool IsBound(float px, float py) => true;

    public override bool OnKeyPress(int keycode)
    {
        if (keycode != KeyCode.Escape)
            return KeyFocus.Handle(this, keycode);
        bShow = false;
        return true;
    }
}
