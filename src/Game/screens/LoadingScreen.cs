using Hollowdeep.Engine;

/// <summary>
/// The curtain over every entry into the dungeon: it fades in, shows a tip or the opening story
/// while the next scene and floor are built, waits for a press once the floor is ready, and fades
/// out, starting the floor's introduction. It survives the scene change it covers.
/// </summary>
public class LoadingScreen : Tavrel.Control
{
    public const string RESOURCE = "Prefabs/load";
    public const int FADING_IN = 0;
    public const int COVERED = 1;
    public const int FADING_OUT = 2;
    public const int GONE = 3;

    /// <summary>The width the tip and the story are wrapped to, in interface units.</summary>
    public static float WrapWidth => g.w - 50;

    private sealed class CurtainShared
    {
        public LoadingScreen? a;
        public int state = GONE;
    }

    private static CurtainShared S => GameEngine.Current.State<CurtainShared>();

    public static LoadingScreen? a => S.a;

    public static int state
    {
        get => S.state;
        private set => S.state = value;
    }

    public Image? sprite;
    public Tavrel.Text? text;
    public Tavrel.Text? load;
    public bool bPrepare;
    public int storyIndex = -1;
    public string? nextSceneName;
    private float alpha;

    // Seconds since the story began, while its music is still to start or fading in; negative otherwise.
    private float storyMusicClock = -1;
    public const float STORY_MUSIC_DELAY = 0.4f;
    public const float STORY_MUSIC_FADE = 1f;

    public static void On(string? next, int storyIndex)
    {
        var s = S;
        if (s.a == null)
        {
            var go = Obj.Load(RESOURCE);
            if (go == null)
                return;
            GameObject.DontDestroyOnLoad(go);
            s.a = go.GetComponent<LoadingScreen>();
            if (s.a == null)
                return;
            state = FADING_IN;
        }
        s.a.storyIndex = storyIndex;
        s.a.nextSceneName = next;
    }

    public static void On(int storyIndex) => On(null, storyIndex);

    /// <summary>The floor is ready: the next press lifts the curtain.</summary>
    public static void Off()
    {
        var c = S.a;
        if (c == null)
            return;
        c.bPrepare = true;
        Tavrel.Scene.a?.AddSceneControl(c);
        if (c.load != null)
            c.load.text = "Press Any Key";
    }

    public override void OnAwake()
    {
        sprite = GetChild<Image>("image");
        text = GetChild<Tavrel.Text>("tip");
        load = GetChild<Tavrel.Text>("loading");
    }

    public override void OnStart()
    {
        Sound.volume = 0;
        Sound.Stop();
        if (load != null)
            load.transform.LocalPosition = new System.Numerics.Vector3(g.hw - 4, 4 - g.hh, load.transform.LocalPosition.Z);
        if (text != null)
        {
            text.text = storyIndex < 0 ? TipText() : StoryText();
            text.SplitString(WrapWidth);
        }
        storyMusicClock = storyIndex < 0 ? -1 : 0;
        if (load != null)
        {
            load.text = bPrepare ? "Press Any Key" : "loading";
            // A beat that tells the player the game has not stalled behind the curtain.
            load.AddTween(new TweenColor(Color.Black, 0.5f).Pingpong(-1));
        }
        state = FADING_IN;
        alpha = 0;
        ApplyAlpha();
    }

    private static string TipText()
    {
        var rows = CSVReader.SplitCsvGrid("res-tip");
        if (rows.Length == 0)
            return "";
        var row = rows[Util.Rand(0, rows.Length - 1)];
        var lang = Math.Min(Res.lang, row.Length - 1);
        return "<color=green>Tip!</color>\n" + row[lang];
    }

    private string StoryText()
    {
        var story = Res.GetString("story" + storyIndex) ?? "";
        // A new game's curtain goes up before the hero exists; the chosen class is already known.
        var hero = Player.a?.classText
            ?? (Player.className.Length > 0 ? Res.GetString(Player.className + "-str") ?? Player.className : "");
        return "<color=yellow>Story Telling...</color>\n\n" + story.Replace("{0}", hero);
    }

    public override bool IsBound(float px, float py) => true;

    public override void OnPress() => Lift();

    public override bool OnKeyPress(int keycode)
    {
        Lift();
        return true;
    }

    private void Lift()
    {
        if (!bPrepare || state != COVERED)
            return;
        state = FADING_OUT;
        alpha = 1;
        // The floor's own music takes over from here.
        storyMusicClock = -1;
        if (text != null)
            text.text = "";
        Stage.a?.IntroFloor();
    }

    private void ApplyAlpha()
    {
        if (sprite != null)
            sprite.color = new Color(0, 0, 0, Math.Clamp(alpha, 0, 1));
    }

    protected override void Update()
    {
        var dt = Engine.Time.DeltaTime;
        StoryMusic(dt);
        if (state == FADING_IN)
        {
            alpha += 10 * dt;
            if (alpha >= 1)
            {
                alpha = 1;
                state = COVERED;
                if (nextSceneName != null)
                {
                    var next = nextSceneName;
                    nextSceneName = null;
                    Engine.Scenes.Load(next);
                }
            }
            ApplyAlpha();
        }
        else if (state == FADING_OUT)
        {
            alpha -= 2 * dt;
            ApplyAlpha();
            if (alpha < 0)
            {
                S.a = null;
                state = GONE;
                GameObject.Destroy(GameObject);
            }
        }
    }

    private void StoryMusic(float dt)
    {
        if (storyMusicClock < 0)
            return;
        var before = storyMusicClock;
        storyMusicClock += dt;
        if (before < STORY_MUSIC_DELAY && storyMusicClock >= STORY_MUSIC_DELAY)
            Sound.PlayBg("scene");
        if (storyMusicClock < STORY_MUSIC_DELAY)
            return;
        var k = (storyMusicClock - STORY_MUSIC_DELAY) / STORY_MUSIC_FADE;
        Sound.volume = Math.Min(k, 1f);
        if (k >= 1)
            storyMusicClock = -1;
    }

    public override void Clear()
    {
        if (S.a == this)
        {
            S.a = null;
            state = GONE;
        }
    }
}
