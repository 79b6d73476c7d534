using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Battlefield;

namespace Wallwarden.Game.Battle;

/// <summary>
/// Words for the cues a player would otherwise only hear or glimpse: the boss comes, the wall is
/// breaking or has fallen, a chest fell, an enemy got through. It watches the battle rather than
/// being told, shows the newest cue for a while in real time, and never holds the battle.
/// </summary>
public sealed class CueCaptions : Component
{
    public const float ShowSeconds = 2.5f;

    public enum Cue { BossComes, WallBreaking, WallFallen, ChestFell, EnemyThrough }

    private static readonly (string Eng, string Rus)[] Words =
    {
        ("The boss is coming!", "Идёт босс!"),
        ("The wall is breaking!", "Стена рушится!"),
        ("The wall has fallen!", "Стена пала!"),
        ("A chest fell: click it!", "Выпал сундук: нажмите на него!"),
        ("An enemy got through!", "Враг прорвался!"),
    };

    public Menu menu;
    public Wall wall;
    public Character archer;
    /// <summary>The boss's banner: it shows each time a boss comes.</summary>
    public SceneObject bossBanner;
    public SceneObject plate;
    public TextLabel line;
    public bool russian;

    private bool bossShown, over;
    private int band, chests;
    private float shownFor = -1f;

    public Cue? Showing { get; private set; }

    public static string Text(Cue cue, bool russian) => russian ? Words[(int)cue].Rus : Words[(int)cue].Eng;

    protected override void Start()
    {
        band = wall != null ? Wall.Band(wall.Life) : 0;
        chests = Scene.ComponentsOf<Chest>().Count;
        plate?.SetActive(false);
    }

    protected override void Update()
    {
        bool boss = bossBanner != null && bossBanner.ActiveSelf;
        if (boss && !bossShown) Say(Cue.BossComes);
        bossShown = boss;

        if (wall != null)
        {
            int now = Wall.Band(wall.Life);
            if (now > band) Say(now == Wall.DestroyedPicture ? Cue.WallFallen : Cue.WallBreaking);
            band = now;
        }

        int chestsNow = Scene.ComponentsOf<Chest>().Count;
        if (chestsNow > chests) Say(Cue.ChestFell);
        chests = chestsNow;

        // The archer still stands when the loss came through the gap in the wall.
        if (!over && menu != null && menu.isloser && archer != null && archer.Life > 0) Say(Cue.EnemyThrough);
        over = menu != null && menu.IsOver;

        if (shownFor < 0f) return;
        // Made after the panels, the plate would lie over a question or the pause panel: it waits under them.
        bool asked = Closable.Topmost(Scene) != null;
        if (plate != null && plate.ActiveSelf == asked) plate.SetActive(!asked);
        shownFor += Clock.UnscaledDeltaTime;
        if (shownFor < ShowSeconds) return;
        shownFor = -1f;
        Showing = null;
        plate?.SetActive(false);
    }

    private void Say(Cue cue)
    {
        // Asked at every cue, so that turning captions on over a paused battle works at once.
        if (!Setup.AccessChoices.Captions(Runtime)) return;
        Showing = cue;
        shownFor = 0f;
        if (line != null) line.Text = Text(cue, russian);
        plate?.SetActive(true);
    }
}
