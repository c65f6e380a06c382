using Hollowdeep.Engine;

namespace Tavrel;

/// <summary>
/// The modal message box: "yes"/"no" or a single "OK". While it exists it takes every touch and
/// every key; Escape closes it without calling a handler, Enter presses the button the arrows have
/// marked, "yes" (or "OK") when none is.
/// </summary>
public class SimplePopup : Control
{
    public const int OKCANCEL = 0;
    public const int OK = 1;

    public const string RESOURCE = "Prefabs/popup";

    /// <summary>Depth of the first popup; each newer one sits nearer, so the newest takes the input.</summary>
    public const float BASE_DEPTH = -500f;

    public DeleGateEvent? _event0;
    public DeleGateEvent? _event1;

    public CtrlButton? yes;
    public CtrlButton? no;

    /// <summary>Creates and shows a popup; null when its template is missing.</summary>
    public static SimplePopup? Make(string popup_text, int popup_type, DeleGateEvent? yesHandler = null, DeleGateEvent? noHandler = null)
    {
        var popup = Load<SimplePopup>(RESOURCE);
        if (popup == null)
            return null;
        popup.z = NextDepth(popup);
        var str = popup.GetChild<Text>("string");
        if (str != null)
        {
            str.text = popup_text;
            str.SetSize(TextSize(popup_text));
            var frame = popup.GetComponent<BorderImage>();
            str.SplitString((frame?._width ?? popup.width) - 15);
        }
        popup._event0 = yesHandler;
        popup._event1 = noHandler;
        if (popup_type == OK)
        {
            if (popup.yes != null)
            {
                popup.yes.lx = 0;
                if (popup.yes.GetChild<Text>() is { } label)
                    label.text = "OK";
            }
            if (popup.no != null)
                popup.no.bHide = true;
        }
        popup.AddTween(new TweenPop(0.2f));
        return popup;
    }

    /// <summary>Shorter texts are drawn larger: min(60 / n + 7.5, 11), with whole-number division.</summary>
    public static float TextSize(string text) => text.Length == 0 ? 7.5f : Math.Min(60 / text.Length + 7.5f, 11f);

    private static float NextDepth(SimplePopup self)
    {
        var z = BASE_DEPTH;
        foreach (var other in GameObject.FindObjectsOfType<SimplePopup>())
            if (other != self && !other.bDestroyed)
                z = Math.Min(z, other.z - 10f);
        return z;
    }

    public override void OnAwake()
    {
        yes = GetChild<CtrlButton>("yes");
        no = GetChild<CtrlButton>("no");
        yes?.AddListener("OnRelease", () =>
        {
            _event0?.Invoke();
            Close();
        });
        no?.AddListener("OnRelease", () =>
        {
            _event1?.Invoke();
            Close();
        });
    }

    private void Close() => GameObject.Destroy(GameObject);

    public override bool IsBound(float px, float py) => true;

    public override bool OnKeyPress(int keycode)
    {
        if (keycode == KeyCode.Escape)
            Close();
        else if (!KeyFocus.Handle(this, keycode) && keycode == KeyCode.Return && yes is { bHide: false })
            yes.Press();
        return true;
    }
}
