/*
 * Runs the class selection of the title: builds a button with a live model preview for the rows of
 * "class-data", shows a clicked class's details and starts a new run with it. SelectClass must
 * come first, because it loads classData, which the lock checks, ClickClass and StartGame index by
 * row. A click goes from OnClassClick to ClickClass, which records selectClass and
 * selectClassIndex; StartGame then reads both and hands the index to GameRun.New together with
 * newGameSlot. SelectSlot goes back to the slots by swapping which of selectObj and saveObj is
 * hidden.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Hollowdeep.Engine;
using Hollowdeep.Game.Combat;
using Hollowdeep.Game.Data;
using Tavrel;

namespace Hollowdeep.Game.Screens;

public partial class SceneTITLE
{
    public const string CLASS_BUTTON = "Prefabs/classbtn";
    public const int PREVIEW_SIZE = 256;

    /// <summary>
    /// Tints of the class buttons: GREY for an open class at rest, LOCKED for one that LockReason
    /// refuses, WHITE for the one last clicked.
    /// </summary>
    public static readonly Color GREY = Util.Color(0xff808080);
    public static readonly Color WHITE = Util.Color(0xffffffff);
    public static readonly Color LOCKED = Util.Color(0xff404040);
    public static readonly Color PREVIEW_IDLE = Util.Color(0xff5e5e5e);
    public static readonly Color PREVIEW_SELECTED = Util.Color(0xffbbbbbb);

    /// <summary>Opens class selection for an empty slot; the class buttons are made the first time.</summary>
    public void SelectClass()
    {
        if (selectObj != null)
            Of(selectObj).bHide = false;
        if (saveObj != null)
            Of(saveObj).bHide = true;
        // Cloud saving is switched back on at every opening, whatever was chosen for an earlier
        // hero.
        GameSave.bCloudSave = true;
        // The buttons outlive a trip back to the slots, so a later opening just empties the texts
        // and hides the start button until a class is clicked again.
        if (btnClass != null)
        {
            HideStart();
            foreach (var t in new[] { classtext0, classtext1, classtext2 })
                if (t != null)
                    t.text = "";
            FocusOnOpen();
            return;
        }
        titleTxt = At<Text>(selectObj, "title");
        if (titleTxt != null)
        {
            titleTxt.text = Res.GetString("selectclass") ?? "";
            titleTxt.y = g.hh - 14;
        }
        HideStart();
        // The row number is the class index used everywhere here. Columns read: 0 the class key, 1
        // the floor that unlocks it (-1 for never), 2 and 3 values for string 23, 4 the schools, 5
        // to 9 the five figures of the sheet, 11 and 12 which two of those are highlighted, 14 the
        // item kinds.
        classData = CSVReader.SplitCsvGrid("class-data");
        var menu = selectObj != null ? Of(selectObj).GetChild("menu") : null;
        var buttons = new List<CtrlButton>();
        for (var i = 0; i < classData.Length; i++)
        {
            var go = Engine.Resources.Instantiate(CLASS_BUTTON);
            if (go == null)
                break;
            if (menu != null)
                go.Transform.SetParent(menu.Transform, false);
            // ClickClass parses the class index back out of this name, so the name must stay a
            // plain number.
            go.Name = i.ToString(CultureInfo.InvariantCulture);
            var btn = go.GetComponent<CtrlButton>() ?? go.AddComponent<CtrlButton>();
            // Buttons stand 53 apart in a row: 24, 77 and 130 to the right of -g.hw for the first
            // three.
            btn.SetPos(24 - g.hw + 53 * i, 17);
            btn.AddListener("OnClick", OnClassClick);
            MakePreview(btn, i, classData[i][0]);
            if (btn.GetChild<Text>("label") is { } label)
            {
                label.text = Res.GetString(classData[i][0]) ?? classData[i][0];
                if (Res.lang == 2)
                    label.SetScale(0.9f);
            }
            buttons.Add(btn);
            ShowLock(btn, i);
        }
        btnClass = buttons.ToArray();
        FocusOnOpen();
    }

    /// <summary>A class the hero cannot take yet, or ever; null when it is open.</summary>
    public string? LockReason(int i)
    {
        // With 10 in column 1, a maxstage of 7 gives the lock text and a maxstage of 10 gives
        // null. The -1 has to be tested by itself, since no maxstage from 0 up is below it and the
        // class would pass as open.
        var row = classData[i];
        var unlock = Int(row, 1);
        var maxstage = GameSave.GetGameSetup("maxstage").AsInt;
        if (unlock == -1)
            return Res.GetString(12) ?? "";
        return maxstage < unlock ? LockText(row, maxstage) : null;
    }

    // A locked class looks it before anyone clicks it, and tells why under the pointer.
    private void ShowLock(CtrlButton btn, int i)
    {
        var why = LockReason(i);
        btn.color = IdleColor(i);
        if (why == null)
            return;
        var mark = Text.Make(Res.GetString("classlocked") ?? "");
        mark.GameObject.Name = "lock";
        mark.transform.SetParent(btn.transform, false);
        mark.transform.LocalPosition = new Vector3(0, 6, -0.6f);
        mark.SetSize(6);
        mark.SetOutline(0.4f, Color.Black);
        btn.AddListener("OnHover", () => Tooltip.Show(why, btn.x, btn.y + 40, 120));
        btn.AddListener("OnHoverEnd", Tooltip.Remove);
    }

    /// <summary>
    /// The lock is worked out again on each call, so a button that loses the selection gets the
    /// tint that fits the current maxstage.
    /// </summary>
    private Color IdleColor(int i) => LockReason(i) == null ? GREY : LOCKED;

    // Each class button shows its own model through its own camera, on a layer no other camera draws.
    private static void MakePreview(CtrlButton btn, int i, string classKey)
    {
        var rt = new RenderTexture(PREVIEW_SIZE, PREVIEW_SIZE) { Name = "preview" + classKey };
        // The remainder keeps the layer within the PREVIEW_LAYERS layers that start at
        // PREVIEW_LAYER, however many classes there are.
        var layer = ScreenResources.PREVIEW_LAYER + i % ScreenResources.PREVIEW_LAYERS;
        if (btn.GetChild("Quad")?.GetComponent<SpriteRenderer>() is { } quad)
            quad.Sprite = new Sprite(rt, new Rect(0, 0, PREVIEW_SIZE, PREVIEW_SIZE), new Vector2(0.5f, 0.5f),
                PREVIEW_SIZE / ScreenResources.PREVIEW_UNITS);
        if (btn.GetChild("Camera")?.GetComponent<Camera>() is { } cam)
        {
            // The camera draws into the texture that the Quad sprite shows, and its mask admits
            // the one layer that the stage is moved to below; the two must use the same number or
            // the preview stays empty.
            cam.TargetTexture = rt;
            cam.BackgroundColor = PREVIEW_IDLE;
            cam.CullingMask = 1 << layer;
            cam.GameObject.Layer = layer;
        }
        if (btn.GetChild(ScreenResources.PREVIEW_STAGE) is { } stage)
            SetLayer(stage.Transform, layer);
        if (btn.GetChild("Box001")?.GetComponent<MeshRenderer>() is { } model
            && GameEngine.Current.Resources.Load<Texture2D>("Equips/" + classKey) is { } texture)
        {
            texture.FilterMode = FilterMode.Point;
            model.SharedMaterial.MainTexture = texture;
        }
    }

    /// <summary>
    /// A camera's mask is matched against each object's own layer, so the whole tree under the
    /// stage has to be changed, not just its root.
    /// </summary>
    private static void SetLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        foreach (var c in t.Children)
            SetLayer(c, layer);
    }

    private static Camera? PreviewCamera(CtrlButton? btn) => btn?.GetChild("Camera")?.GetComponent<Camera>();

    private static Animator? PreviewAnimator(CtrlButton btn) => btn.GetChild(ScreenResources.PREVIEW_STAGE)?.GetComponentInChildren<Animator>(true);

    private void OnClassClick()
    {
        var btn = eventObject?.GetComponent<CtrlButton>();
        if (btn == null)
            return;
        ClickClass(btn);
    }

    /// <summary>The class-click handler: selects the button and fills the class sheet.</summary>
    public void ClickClass(CtrlButton btn)
    {
        // The old selection is put back before the fields are overwritten, because IdleColor and
        // the animator still need the old index and model. Clicking the selected button again
        // passes through here too and is then highlighted anew.
        if (selectClass != null)
        {
            selectClass.color = IdleColor(selectClassIndex);
            animator?.SetBool("bWalk", false);
            if (PreviewCamera(selectClass) is { } old)
                old.BackgroundColor = PREVIEW_IDLE;
        }
        selectClass = btn;
        btn.color = WHITE;
        if (PreviewCamera(btn) is { } cam)
            cam.BackgroundColor = PREVIEW_SELECTED;
        animator = PreviewAnimator(btn);
        selectClassIndex = int.Parse(btn.Name, CultureInfo.InvariantCulture);
        FocusClass(selectClassIndex);
        var row = classData[selectClassIndex];

        var sheet = new StringBuilder(Res.GetString(24) ?? "");
        // These are positions 0 to 4 in the list below. A 1 in column 11 turns the second line
        // yellow, which pairs string 97 with column 6.
        int prime0 = Int(row, 11), prime1 = Int(row, 12);
        for (var i = 0; i < 5; i++)
        {
            sheet.Append(' ').Append(i == prime0 || i == prime1 ? "<color=yellow>" : "<color=white>");
            sheet.Append(Res.GetString(96 + i)).Append(':').Append(Cell(row, 5 + i)).Append("</color>\n");
        }
        if (classtext0 != null)
            classtext0.text = sheet.ToString();

        var maxstage = GameSave.GetGameSetup("maxstage").AsInt;
        // A column 1 of -1 passes this test as well, so such a class shows its sheet and the start
        // button, and StartGame is what turns it down.
        if (maxstage >= Int(row, 1))
        {
            if (classtext2 != null)
                classtext2.text = "";
            if (classtext1 != null)
                classtext1.text = string.Format(CultureInfo.InvariantCulture, Res.GetString(23) ?? "{0} {1} {2} {3}",
                    Cell(row, 2), Cell(row, 3), SchoolsText(row), ItemsText(row));
            if (startButton != null)
                startButton.bHide = false;
            if (cloudSave != null)
                cloudSave.bHide = false;
            ShowCloudSwitch();
            // SetAni is found by name and reads the animator field when it runs, a tenth of a
            // second later, so it acts on the class clicked last.
            Invoke(nameof(SetAni), 0.1f);
        }
        else
        {
            HideStart();
            if (classtext1 != null)
                classtext1.text = "";
            if (classtext2 != null)
                classtext2.text = LockText(row, maxstage);
        }
    }

    /// <summary>
    /// Fills string 72 with the floor needed, as written in the table, and then the deepest floor
    /// reached.
    /// </summary>
    private static string LockText(string[] row, int maxstage) =>
        string.Format(CultureInfo.InvariantCulture, Res.GetString(72) ?? "{0} {1}", Cell(row, 1), maxstage);

    /// <summary>The school names of column 4, or string 59 for a class without magic.</summary>
    public static string SchoolsText(string[] row)
    {
        var text = new StringBuilder();
        var grid = CSVReader.SplitCsvGrid("res-school");
        foreach (var cell in Cell(row, 4).Split(','))
        {
            // Each part of column 4 must be a whole number, as int.Parse throws on anything else,
            // an empty cell included.
            var school = int.Parse(cell.Trim(), CultureInfo.InvariantCulture);
            if (school == -1)
            {
                text.Append(Res.GetString(59)).Append(' ');
                break;
            }
            var line = school >= 0 && school < grid.Length ? grid[school] : Array.Empty<string>();
            // Column 0 of "res-school" is skipped, so language 0 reads column 1. A school without
            // a row, or a row without that language, shows its number instead.
            var col = Res.lang + 1;
            text.Append(col < line.Length ? line[col] : school.ToString(CultureInfo.InvariantCulture)).Append(',');
        }
        // Every entry ends in one separator, a comma or the space after string 59, and cutting the
        // last character removes it: "A,B," becomes "A,B".
        return text.Length > 0 ? text.ToString(0, text.Length - 1) : "";
    }

    /// <summary>The localised names of the item kinds of column 14.</summary>
    public static string ItemsText(string[] row)
    {
        var text = new StringBuilder();
        foreach (var key in Cell(row, 14).Split(','))
            text.Append(Res.GetString(key) ?? key).Append(',');
        return text.Length > 0 ? text.ToString(0, text.Length - 1) : "";
    }

    /// <summary>The preview of the class last clicked starts walking.</summary>
    public void SetAni() => animator?.SetBool("bWalk", true);

    /// <summary>The start handler: refuses a class that is not chosen, never available or still locked.</summary>
    public void StartGame()
    {
        if (selectClass == null)
        {
            SimplePopup.Make(Res.GetString(11) ?? "", SimplePopup.OK);
            return;
        }
        // The class is checked again here, whatever the buttons show, and -1 comes first because
        // it would pass the maxstage test.
        var row = classData[selectClassIndex];
        var unlock = Int(row, 1);
        var maxstage = GameSave.GetGameSetup("maxstage").AsInt;
        if (unlock == -1)
        {
            SimplePopup.Make(Res.GetString(12) ?? "", SimplePopup.OK);
            return;
        }
        if (maxstage < unlock)
        {
            SimplePopup.Make(LockText(row, maxstage), SimplePopup.OK);
            return;
        }
        // A second press while the curtain comes down would start a second hero in the slot.
        bStartGame = true;
        StartLoading(GameRun.New(newGameSlot, selectClassIndex));
    }

    /// <summary>The back button: from class selection to the slots.</summary>
    public void SelectSlot()
    {
        // The buttons are kept for the next opening, so the highlight is taken off now.
        if (selectClass != null)
        {
            selectClass.color = IdleColor(selectClassIndex);
            if (PreviewCamera(selectClass) is { } cam)
                cam.BackgroundColor = PREVIEW_IDLE;
        }
        if (selectObj != null)
            Of(selectObj).bHide = true;
        if (saveObj != null)
            Of(saveObj).bHide = false;
        FocusOnOpen();
    }

    private void HideStart()
    {
        if (startButton != null)
            startButton.bHide = true;
        if (cloudSave != null)
            cloudSave.bHide = true;
    }

    // The switch shows what the next saves will do.
    private void ShowCloudSwitch() => cloudSave?.SetImage(FrameworkArt.SHEET, GameSave.bCloudSave ? "cloud0" : "cloud1");

    /// <summary>
    /// A row too short for the column reads as an empty cell, which Int in turn makes 0; an unlock
    /// floor left out therefore means open from the start.
    /// </summary>
    private static string Cell(string[] row, int col) => col < row.Length ? row[col] : "";

    private static int Int(string[] row, int col) =>
        int.TryParse(Cell(row, col).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
}
