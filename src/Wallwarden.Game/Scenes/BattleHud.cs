using System.Numerics;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Art;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Campaign;
using Wallwarden.Game.Design;
using Wallwarden.Game.Interface;
using Wallwarden.Game.Setup;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Scenes;

/// <summary>
/// The battle's HUD on the virtual screen: score, timer and arrow kinds along the top, the lives by
/// the wall, pause and menu at the top right, the controls at the bottom; then the overlays drawn over
/// everything: the pause panel and the start, victory and defeat pictures.
/// </summary>
public static class BattleHud
{
    // One framed bar along the top: the figures over the wall, the arrow kinds with their counts, the buttons;
    // each group's slots evenly spaced, a groove between groups.
    public const float TopRow = 46f;
    private static readonly Vector2 BarPlace = new(640, 46), BarSize = new(1264, 84);
    private const float FigureSlot = 128, FiguresLeft = 16, KindSlot = 88, KindsLeft = 528, ButtonSlot = 128, ButtonsLeft = 880;
    private static float Slot(float left, float width, int index) => left + width * (index + 0.5f);
    private static readonly float[] Dividers = { KindsLeft, ButtonsLeft };
    private static readonly Vector2 DividerSize = new(4, 60);
    private static readonly Vector2 FigureIconOffset = new(-38, 0), FigureTextOffset = new(20, 0), FigureTextSize = new(80, 40);
    private const float FigureFontSize = 30;
    private static readonly Vector2 ScorePlace = new(Slot(FiguresLeft, FigureSlot, 2), TopRow), TimerPlace = new(Slot(FiguresLeft, FigureSlot, 3), TopRow);
    private static readonly Vector2 ArcherLifePlace = new(Slot(FiguresLeft, FigureSlot, 0), TopRow), WallLifePlace = new(Slot(FiguresLeft, FigureSlot, 1), TopRow);
    // The kinds ride high in the bar, their counts under them inside it.
    private const float KindRow = 36;
    private static readonly Vector2 KindSize = new(52, 52), BorderSize = new(64, 64);
    private static readonly Vector2 StockOffset = new(0, 38), StockSize = new(80, 22);
    private const float StockFontSize = 20;
    public static readonly Vector2 SpeedPlace = new(Slot(ButtonsLeft, ButtonSlot, 0), TopRow);
    private static readonly Vector2 PausePlace = new(Slot(ButtonsLeft, ButtonSlot, 1), TopRow), HomePlace = new(Slot(ButtonsLeft, ButtonSlot, 2), TopRow);
    public static readonly Vector2 CornerButton = new(56, 56);
    private static readonly Vector2 UpPlace = new(64, 560), DownPlace = new(64, 662), MoveButton = new(96, 96);
    private static readonly Vector2 ShootPlace = new(1186, 630), ShootButton = new(128, 128);
    private static readonly Vector2 PicturePlace = new(640, 300), PictureSize = new(800, 280);
    // The start picture sits low, below the lanes, and small: the battle is already on behind it.
    private static readonly Vector2 StartPicturePlace = new(640, 596), StartPictureSize = new(528, 250);
    private static readonly Vector2 StoryLineOffset = new(0, 52), StoryLineSize = new(420, 48);
    private const float StartScale = 0.66f, StoryFontSize = 17;
    private static readonly Vector2 PausePanelSize = new(540, 320);
    private static readonly Vector2 BossWarningPlace = new(640, 290), BossWarningSize = new(640, 224);
    private static readonly Vector2 BossNameOffset = new(0, 22), BossNameSize = new(380, 44);
    // The boss's life on a plate of its own under the bar: its name above the red, outlined against flames.
    private static readonly Vector2 BossPlatePlace = new(640, 136), BossPlateSize = new(480, 64);
    private static readonly Vector2 BossBarNameOffset = new(0, -13), BossBarNameSize = new(400, 26), BossBarOffset = new(14, 14), BossBarSize = new(400, 14);
    private static readonly Vector2 BossIconOffset = new(-212, 14), BossIconSize = new(24, 24);
    private static readonly Vector2 PauseGearPlace = new(226, -116);
    private static readonly Color4 PauseDim = new(1f, 1f, 1f, 0.6f);

    private static readonly Color4 Ivory = Color4.Hex("#fff4d0"), DarkInk = Color4.Hex("#3a2008");
    private static readonly Color4 PausedTint = Color4.Hex("#ffd34a");

    public static void Build(LevelContext ctx)
    {
        var scene = ctx.Scene;
        var canvas = ctx.Canvas;
        var menu = ctx.Menu;

        Ui.Image(scene, canvas, "HudBacking", BattleUiArt.Bar((int)BarSize.X, (int)BarSize.Y), BarPlace, BarSize);
        foreach (float x in Dividers) Ui.Image(scene, canvas, "HudDivider", BattleUiArt.BarDivider, new Vector2(x, TopRow), DividerSize);
        var coins = scene.Create("TextCoins", new Vector3(ScorePlace, 0), canvas);
        Ui.Image(scene, coins, "CoinIcon", BattleUiArt.Coin, FigureIconOffset, new Vector2(32, 32));
        menu.scoreT = Figure(scene, coins, "Score", "0", Vector2.Zero, Ivory);
        menu.textCoins = coins;

        var timer = scene.Create("Timer", new Vector3(TimerPlace, 0), canvas);
        Ui.Image(scene, timer, "HourglassIcon", BattleUiArt.Hourglass, FigureIconOffset, new Vector2(26, 36));
        menu.finalT = Figure(scene, timer, "Final", "0", Vector2.Zero, Ivory);

        var names = new[] { "ArrowN", "ArrowF", "ArrowC", "ArrowL" };
        var images = new UiImage[4];
        var stocks = new TextLabel[4];
        for (int k = 0; k < 4; k++)
        {
            int kind = k + 1;
            var button = Ui.Button(scene, canvas, names[k], BattleUiArt.KindButton(kind), new Vector2(Slot(KindsLeft, KindSlot, k), KindRow), KindSize,
                () => menu.ChangeArrow(kind));
            images[k] = button.GetComponent<UiImage>();
            stocks[k] = Ui.Label(scene, button.Object, names[k] + "T", "0", StockOffset, StockSize, StockFontSize, Ivory);
        }
        (menu.arrowN, menu.arrowF, menu.arrowC, menu.arrowL) = (images[0], images[1], images[2], images[3]);
        (menu.arrowNT, menu.arrowFT, menu.arrowCT, menu.arrowLT) = (stocks[0], stocks[1], stocks[2], stocks[3]);
        canvas.AddComponent<EmptyKindShade>().menu = menu;
        menu.BorderArrow = Ui.Image(scene, canvas, "BorderArrow", BattleUiArt.Border, new Vector2(Slot(KindsLeft, KindSlot, 0), KindRow), BorderSize).Object;
        // After the frame of the chosen kind, so that the frame does not cover them.
        for (int k = 0; k < images.Length; k++) AddKeyHint(scene, images[k].Object, KindActions[k], KindHintOffset, SmallCap);
        AccessParts.MarkKinds(scene);
        menu.arrowM = LevelSceneBuilder.Sound(scene, "ChoiceM", BattleSounds.Choice, canvas);
        menu.arrowM.Channel = Engine.Audio.AudioChannel.Ui;

        var archer = ctx.Character;
        Ui.Image(scene, canvas, "ArcherLifeIcon", BattleUiArt.Heart, ArcherLifePlace + FigureIconOffset, new Vector2(30, 27));
        archer.TLife = Figure(scene, canvas, "ArcherLife", ctx.Design.ArcherLife.ToString(), ArcherLifePlace, LevelSceneBuilder.LifeColours[0]);
        Ui.Image(scene, canvas, "WallLifeIcon", BattleUiArt.Tower, WallLifePlace + FigureIconOffset, new Vector2(30, 30));
        ctx.Wall.TLife = Figure(scene, canvas, "WallLife", ctx.Design.WallLife.ToString(), WallLifePlace, LevelSceneBuilder.LifeColours[0]);

        var pause = Ui.Button(scene, canvas, "ButtonPause", BattleUiArt.Pause, PausePlace, CornerButton, menu.PauseButton);
        menu.buttonPause = pause.GetComponent<UiImage>();
        AddKeyHint(scene, pause.Object, GameAction.Pause, CornerHintOffset, SmallCap);
        menu.buttonColors = new[] { Color4.White, PausedTint };
        // Asks first; the question is made with the overlays, above everything.
        ctx.Home = canvas.AddComponent<HomeQuestion>();
        ctx.Home.menu = menu;
        Ui.Button(scene, canvas, "ButtonMenu", BattleUiArt.Home, HomePlace, CornerButton, ctx.Home.Ask);

        var up = Ui.Button(scene, canvas, "ButtonUp", BattleUiArt.Up, UpPlace, MoveButton, null);
        up.OnPress = () => archer.TurnUp(true);
        up.OnRelease = () => archer.TurnUp(false);
        var down = Ui.Button(scene, canvas, "ButtonDown", BattleUiArt.Down, DownPlace, MoveButton, null);
        down.OnPress = () => archer.TurnDown(true);
        down.OnRelease = () => archer.TurnDown(false);
        var shoot = Ui.Button(scene, canvas, "ButtonShoot", BattleUiArt.Shoot, ShootPlace, ShootButton, null);
        shoot.OnPress = () => { archer.HoldShoot(true); archer.Attack(); };
        shoot.OnRelease = () => archer.HoldShoot(false);
        AddKeyHint(scene, shoot.Object, GameAction.Shoot, ShootHintOffset, ShootCap);
        AddKeyHint(scene, up.Object, GameAction.Up, MoveHintOffset, WideCap);
        AddKeyHint(scene, down.Object, GameAction.Down, MoveHintOffset, WideCap);
        canvas.AddComponent<QuietControls>().controls = new[] { up.GetComponent<UiImage>(), down.GetComponent<UiImage>(), shoot.GetComponent<UiImage>() };

        menu.startMusic = MusicObject(scene, "LevelMusic", Music.For(ctx.Design.Music), Music.FadeInSeconds);
        var boss = canvas.AddComponent<BossMusic>();
        boss.menu = menu;
        boss.levelMusic = menu.startMusic;
        boss.bossMusic = MusicObject(scene, "BossMusic", Music.Boss, Music.CrossfadeSeconds);
        boss.sting = Jingle(scene, canvas, "BossSting", Music.BossSting);
        boss.crossfade = Music.CrossfadeSeconds;
        var end = canvas.AddComponent<EndMusic>();
        end.menu = menu;
        end.music = new[] { boss.levelMusic, boss.bossMusic };
        end.win = Jingle(scene, canvas, "WinJingle", Music.WinJingle);
        end.loss = Jingle(scene, canvas, "LossJingle", Music.LossJingle);
        end.fade = Music.JingleFadeSeconds;
    }

    /// <summary>A figure of the bar, left-aligned beside its icon.</summary>
    private static TextLabel Figure(Scene scene, SceneObject parent, string name, string text, Vector2 slot, Color4 ink) =>
        Ui.Label(scene, parent, name, text, slot + FigureTextOffset, FigureTextSize, FigureFontSize, ink, TextAlign.Left);

    /// <summary>A looping piece of music that waits, switched off, until it is wanted, and rises as it starts.</summary>
    private static SceneObject MusicObject(Scene scene, string name, Engine.Audio.AudioClip clip, float fadeIn) => LevelSceneBuilder.Looping(scene, name, clip, Engine.Audio.AudioChannel.Music, fadeIn).Object;

    private static Engine.Audio.AudioSource Jingle(Scene scene, SceneObject canvas, string name, Engine.Audio.AudioClip clip)
    {
        var source = LevelSceneBuilder.Sound(scene, name, clip, canvas);
        source.Channel = Engine.Audio.AudioChannel.Music;
        return source;
    }

    public static void BuildOverlays(LevelContext ctx)
    {
        var scene = ctx.Scene;
        var canvas = ctx.Canvas;
        var menu = ctx.Menu;
        int level = ctx.Design.Number;

        var design = ctx.Design;
        int path = CampaignStages.PathOfScene(design.SceneName);
        if (path == CampaignStages.NoPath) path = scene.Runtime?.Store.GetInt(SaveKeys.NumLevelPath) ?? CampaignStages.NoPath;
        menu.startImgEng = Picture(scene, canvas, "StartImgEng", BattleUiArt.StartBanner, 1f, $"Level {level}", "Hold the wall!", Ivory,
            StoryLine.Of(design.Number, path, SaveTable.English, design.StoryLineEng));
        menu.startImgRus = Picture(scene, canvas, "StartImgRus", BattleUiArt.StartBanner, 1f, $"Уровень {level}", "Удержите стену!", Ivory,
            StoryLine.Of(design.Number, path, SaveTable.Russian, design.StoryLineRus));
        menu.winImgEng = Picture(scene, canvas, "WinImgEng", BattleUiArt.WinBanner, 0f, "Victory!", "The wall stands", DarkInk);
        menu.winImgRus = Picture(scene, canvas, "WinImgRus", BattleUiArt.WinBanner, 0f, "Победа!", "Стена выстояла", DarkInk);
        menu.loseImgEng = Picture(scene, canvas, "LoseImgEng", BattleUiArt.LoseBanner, 0f, "Defeat", "The enemy broke through", Ivory);
        menu.loseImgRus = Picture(scene, canvas, "LoseImgRus", BattleUiArt.LoseBanner, 0f, "Поражение", "Враг прорвался", Ivory);
        var lifeBar = canvas.AddComponent<BossLifeBar>();
        lifeBar.menu = menu;
        lifeBar.bar = Ui.Image(scene, canvas, "BossLifeBar", BattleUiArt.Bar((int)BossPlateSize.X, (int)BossPlateSize.Y), BossPlatePlace, BossPlateSize).Object;
        Ui.Image(scene, lifeBar.bar, "BossLifeIcon", MenuArt.Skull, BossIconOffset, BossIconSize);
        var bossName = Ui.Label(scene, lifeBar.bar, "BossLifeName", "", BossBarNameOffset, BossBarNameSize, 22, Ui.Gold);
        bossName.Outline = true;
        Ui.Bilingual(bossName, design.BossNameEng, design.BossNameRus);
        Ui.Image(scene, lifeBar.bar, "BossLifeTrough", BattleUiArt.Dimmer, BossBarOffset, BossBarSize + new Vector2(4, 4));
        lifeBar.fill = Ui.Image(scene, lifeBar.bar, "BossLifeFill", BattleUiArt.BossBarFill, BossBarOffset, BossBarSize);

        var warning = canvas.AddComponent<BossWarning>();
        warning.menu = menu;
        warning.banner = Ui.Image(scene, canvas, "BossWarning", BattleUiArt.BossBanner, BossWarningPlace, BossWarningSize).Object;
        Ui.Bilingual(Ui.Label(scene, warning.banner, "BossWarningText", "", new Vector2(0, -30), new Vector2(360, 70), 40, Ivory),
            "The boss is coming!", "Идёт главарь!").Object.AddComponent<AlphaFromParent>();
        Ui.Bilingual(Ui.Label(scene, warning.banner, "BossWarningName", "", BossNameOffset, BossNameSize, 26, Ui.Gold),
            design.BossNameEng, design.BossNameRus).Object.AddComponent<AlphaFromParent>();
        // The pause panel goes over the pictures: a pause during the start picture must still be readable.
        // The whole pause layer: a dimmed screen that also keeps the pointer off the buttons beneath, the panel on it.
        var dimmer = Ui.Image(scene, canvas, "PanelPause", BattleUiArt.Dimmer, Ui.ScreenCentre, Ui.ScreenSize, PauseDim, blocksPointer: true);
        dimmer.Modal = true;
        var layer = dimmer.Object;
        // Esc on the pause panel goes on, as the pause key does.
        layer.AddComponent<Closable>().OnClose = menu.PauseButton;
        // The pause button stays within reach above the dimming, lit as paused, so a second tap goes on.
        var resume = Ui.Button(scene, layer, "PauseResume", BattleUiArt.Pause, PausePlace - Ui.ScreenCentre, CornerButton, menu.PauseButton);
        resume.GetComponent<UiImage>().Color = PausedTint;
        var panel = Ui.Image(scene, layer, "PausePlate", UiArt.Panel, Vector2.Zero, PausePanelSize, blocksPointer: true).Object;
        // Two-language labels, so that a language changed in the settings shows at once.
        Ui.Bilingual(Ui.Label(scene, panel, "PauseTitle", "", new Vector2(0, -92), new Vector2(460, 70), 56, DarkInk), "Paused", "Пауза");
        var hint = panel.AddComponent<KeyHint>();
        hint.action = GameAction.Pause;
        hint.label = Ui.Label(scene, panel, "PauseHint", "", new Vector2(0, -26), new Vector2(460, 40), 26, DarkInk);
        hint.sentences = new[] { "{0} or Esc to go on", "{0} или Esc — продолжить", "{0} or B to go on", "{0} или B — продолжить" };
        Ui.Button(scene, panel, "PauseContinue", UiArt.ButtonPlate, new Vector2(-118, 70), new Vector2(220, 70), menu.PauseButton,
            "Continue", "Продолжить", 26);
        Ui.Button(scene, panel, "PauseMenu", UiArt.ButtonPlate, new Vector2(118, 70), new Vector2(220, 70), ctx.Home.Ask,
            "To the map", "На карту", 26);
        var gear = SettingsPanel.GearButton(scene, panel, PauseGearPlace, CornerButton);
        layer.SetActive(false);
        menu.panelPause = layer;
        // Over the pause layer: opened from its gear, closed back onto it.
        gear.OnClick = SettingsPanel.Build(scene, canvas).Open;

        ctx.Home.question = Ui.Question(scene, canvas, "HomeQuestion", "Leave the battle?", "Покинуть битву?",
            "Nothing of this battle is kept.", "Ничего из этой битвы не сохранится.", ctx.Home.Leave);
        ctx.Home.question.GetComponent<Closable>().OnClose = ctx.Home.Cancel;
        Ui.KeyboardMenus(canvas, menu.PauseButton, modalOnly: true);
        Ui.Tooltips(scene, canvas);
    }

    /// <summary>Made once the battle's last banner, the achievements' toast, is.</summary>
    public static void QuietBehindQuestions(LevelContext ctx)
    {
        var banners = new List<SceneObject> { ctx.Menu.startImgEng, ctx.Menu.startImgRus };
        if (ctx.Achievements?.toast is { } toast) banners.Add(toast.Object);
        if (ctx.Canvas.GetComponent<HintCards>() is { cards: { } cards }) banners.AddRange(cards);
        if (ctx.Canvas.GetComponent<BossWaitLine>() is { line: { } line }) banners.Add(line);
        ctx.Canvas.AddComponent<QuietBehindQuestions>().banners = banners.ToArray();
    }

    private static readonly GameAction[] KindActions = { GameAction.Ordinary, GameAction.Fire, GameAction.Cold, GameAction.Lightning };
    private static readonly Vector2 KindHintOffset = new(-24, -18), ShootHintOffset = new(-36, -52);
    private static readonly Vector2 MoveHintOffset = new(34, -40), CornerHintOffset = new(-24, -24);
    // Shoot's key has the longest name ("Space", "Пробел").
    public static readonly Vector2 SmallCap = new(26, 24), WideCap = new(76, 28), ShootCap = new(96, 28);
    // The key cap's picture is stretched: its light face is the middle 12 of its 16 pixels across, and the
    // key's name is fitted to the face, not to the whole cap with its rim.
    private const float CapFaceAcross = 12f / 16f;
    private const float CapRimDown = 4f;

    /// <summary>A small key cap on the button's corner with the key that does the same.</summary>
    public static void AddKeyHint(Scene scene, SceneObject button, GameAction action, Vector2 offset, Vector2 cap)
    {
        var image = Ui.Image(scene, button, button.Name + "KeyCap", MenuArt.KeyCap, offset, cap);
        var hint = button.AddComponent<KeyHint>();
        hint.action = action;
        hint.cap = image.Object;
        hint.label = Ui.Plain(Ui.Label(scene, image.Object, button.Name + "Key", "", new Vector2(0, -1),
            new Vector2(cap.X * CapFaceAcross, cap.Y - CapRimDown), 18, DarkInk));
    }

    /// <summary>
    /// A banner with its words, hidden until the controller shows it; the words fade with it. A story
    /// line makes it the deep banner, the line in the cloth below the words.
    /// </summary>
    private static SceneObject Picture(Scene scene, SceneObject canvas, string name, Sprite banner, float alpha,
        string title, string line, Color4 ink, string story = null)
    {
        bool deep = !string.IsNullOrEmpty(story);
        var image = Ui.Image(scene, canvas, name, banner, deep ? StartPicturePlace : PicturePlace, deep ? StartPictureSize : PictureSize,
            Color4.White.WithAlpha(alpha));
        var o = image.Object;
        float lift = deep ? 40 : 0, scale = deep ? StartScale : 1f;
        Ui.Label(scene, o, name + "Title", title, new Vector2(0, -34 - lift) * scale, new Vector2(560, 90) * scale, 72 * scale, ink)
            .Object.AddComponent<AlphaFromParent>();
        Ui.Label(scene, o, name + "Line", line, new Vector2(0, 44 - lift) * scale, new Vector2(520, 50) * scale, 34 * scale, ink)
            .Object.AddComponent<AlphaFromParent>();
        if (deep)
            Ui.Label(scene, o, name + "Story", story, StoryLineOffset, StoryLineSize, StoryFontSize, Ui.Gold, wrap: true)
                .Object.AddComponent<AlphaFromParent>();
        o.SetActive(false);
        return o;
    }
}
