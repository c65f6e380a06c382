using Hollowdeep.Engine;
using Hollowdeep.Game.Combat;
using Hollowdeep.Game.Data;
using Hollowdeep.Game.Dungeon;
using Tavrel;

namespace Hollowdeep.Game.Screens;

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
    public Image? screen;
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

    /// <summary>How far, and in how long, the mask sinks to uncover the story.</summary>
    public const float MASK_SLIDE = 240f;
    public const float MASK_SLIDE_TIME = 3f;

    /// <summary>What was playing fades out this fast before everything is stopped.</summary>
    public const float SILENCE_FADE = 0.3f;

    // Seconds into the fade to silence, and the volume it started from; negative once silent.
    private float silenceClock = -1;
    private float silenceFrom;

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
        screen = GetChild<Image>("texthidescreen");
    }

    public override void OnStart()
    {
        silenceFrom = Sound.volume;
        silenceClock = 0;
        if (load != null)
            load.transform.LocalPosition = new System.Numerics.Vector3(g.hw - 4, 4 - g.hh, load.transform.LocalPosition.Z);
        if (text != null)
        {
            text.text = (storyIndex < 0 ? TipText() : StoryText()) + "\n\n" + HelpPanel.LoadingLine;
            text.SplitString(WrapWidth);
        }
        PlaceMask();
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
        // The floor's own music takes over from here, even if the fade to silence had not ended.
        storyMusicClock = -1;
        silenceClock = -1;
        if (text != null)
            text.text = "";
        if (screen != null)
            screen.bHide = true;
        FloorChange.a?.IntroFloor();
    }

    private void ApplyAlpha()
    {
        var c = new Color(0, 0, 0, Math.Clamp(alpha, 0, 1));
        if (sprite != null)
            sprite.color = c;
        // The mask is part of the black: it must not stand out while the curtain comes in.
        if (screen != null)
            screen.color = c;
    }

    protected override void Update()
    {
        var dt = Engine.Time.DeltaTime;
        Silence(dt);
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
                // Every finger down now went down on the curtain or on the tip: none may steer the hero.
                PlayerController.a?.IgnoreHeldFingers();
                S.a = null;
                state = GONE;
                GameObject.Destroy(GameObject);
            }
        }
    }

    /// <summary>
    /// A tip needs no mask. The story starts covered just above its first line, and the mask
    /// sinks from there, uncovering it line by line.
    /// </summary>
    private void PlaceMask()
    {
        if (screen == null)
            return;
        if (storyIndex < 0 || text == null)
        {
            screen.bHide = true;
            return;
        }
        screen.bHide = false;
        var p = screen.transform.LocalPosition;
        screen.transform.LocalPosition = p with { Y = text.height / 2 + 25 };
        screen.AddTween(new TweenMoveTo(0, -MASK_SLIDE, 0, MASK_SLIDE_TIME));
    }

    private void Silence(float dt)
    {
        if (silenceClock < 0)
            return;
        silenceClock += dt;
        if (silenceClock < SILENCE_FADE)
        {
            Sound.volume = silenceFrom * (1 - silenceClock / SILENCE_FADE);
            return;
        }
        silenceClock = -1;
        Sound.volume = 0;
        Sound.Stop();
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
