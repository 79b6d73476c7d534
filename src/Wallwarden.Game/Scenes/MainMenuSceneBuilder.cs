using System.Numerics;
using Wallwarden.Engine.Audio;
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
/// The main menu scene: the campaign map on the left, the stage's story, the purse, the shop and the
/// settings on the right, and the overlays (advert offer, help, reset question, loading cover).
/// </summary>
public static class MainMenuSceneBuilder
{
    public const string MusicName = "MenuMusic";

    public static readonly int PageCount = CampaignMap.PageCount, RoadCount = CampaignMap.Roads.Length, MarkerCount = CampaignMap.Markers.Length;

    private static readonly int[] TownMarkers = CampaignMap.TownMarkers;

    // The map page on screen: where its top left lies and how many screen pixels a page pixel takes.
    private static readonly Vector2 MapTopLeft = new(20, 28);
    private const float MapScale = 3.9f;
    private static readonly Vector2 MarkerBox = new(72, 72);

    /// <summary>
    /// ColumnX is the centre of the column, not its left edge. The board, 452 wide, spans 822 to
    /// 1274, and contents of ColumnWidth span 843 to 1253.
    /// </summary>
    private const float ColumnX = 1048, ColumnWidth = 410;
    /// <summary>The gear sits on the top row between the sound switch and the help.</summary>
    private static readonly Vector2 GearPlace = new(1174, 46), CornerButton = new(52, 44);
    /// <summary>
    /// Button centres for English, Russian, reset and quit, in that order. They stand 112 apart and
    /// BottomButton is 106 wide, which leaves gaps of 6 pixels; the row runs from 825 to 1267, just
    /// inside the board.
    /// </summary>
    private static readonly float[] BottomRowX = { 878, 990, 1102, 1214 };
    private const float BottomRowY = 682;
    private static readonly Vector2 BottomButton = new(106, 44);

    private static readonly Color4 Ink = Ui.Ink, TitleInk = Ui.TitleInk;
    private static readonly Color4 Cream = Color4.Hex("#f4ead0");

    /// <summary>Label colours: sound on or a stage that can be started; sound off or one that cannot.</summary>
    public static readonly Color4[] SoundColors = { Color4.Hex("#a8f070"), Color4.Hex("#9a9088") };


    public static void Build(Scene scene)
    {
        var canvas = Ui.Canvas(scene);
        // First on the canvas, so its start step has created the saved entries before any label reads them.
        var menu = canvas.AddComponent<MainMenu>();
        menu.soundColor = SoundColors;
        menu.levelsColor = MapArt.MarkerPictures;

        // A plain dark table under the map and the column: no sky showing through in the margins.
        Ui.Image(scene, canvas, "Backdrop", UiArt.Table, Ui.ScreenCentre, Ui.ScreenSize);
        BuildMap(scene, canvas, menu);
        // With the map, under the column and the overlays made after it.
        MainMenuExtras.MarkerStars(scene, canvas, menu);
        MainMenuExtras.MarkerSigns(scene, canvas, menu);
        var (reset, quit, gear) = BuildColumn(scene, canvas, menu);
        menu.ads = BuildAdvertOffer(scene, canvas, menu);
        menu.helperObj = BuildHelp(scene, canvas);
        var question = BuildResetQuestion(scene, canvas, menu);
        reset.OnClick = () => question.SetActive(true);
        var settings = SettingsPanel.Build(scene, canvas);
        settings.switchLanguage = toRussian => { if (toRussian) menu.LanguageRus(); else menu.LanguageEng(); };
        gear.OnClick = settings.Open;
        var quitQuestion = BuildQuitQuestion(scene, canvas);
        quit.OnClick = () => quitQuestion.SetActive(true);
        Ui.KeyboardMenus(canvas, () => quitQuestion.SetActive(true));
        Ui.Tooltips(scene, canvas);
        menu.frontGround = BuildLoadingCover(scene, canvas);
        AddSounds(scene, canvas, menu);
        AccessParts.Enlarge(scene, "StageStory", "HelpText0", "HelpText1", "HelpText2", "HelpText3", "HelpGoal");
    }

    /// <summary>The tune over the map and the purse's coins (every button's tick is the scene's <see cref="UiSounds"/>); the saved sound setting mutes them all.</summary>
    private static void AddSounds(Scene scene, SceneObject canvas, MainMenu menu)
    {
        var purse = canvas.AddComponent<PurseSound>();
        purse.purse = () => menu.coins;
        purse.coinM = LevelSceneBuilder.Sound(scene, "CoinM", MenuSounds.Coin, canvas);
        purse.coinM.Channel = AudioChannel.Ui;

        LevelSceneBuilder.Looping(scene, MusicName, Music.Menu, AudioChannel.Music, Music.FadeInSeconds, canvas).Object.SetActive(true);
    }

    /// <summary>
    /// Turns a position on the map page into a screen position. Page pixel (100, 50) lands at (20 +
    /// 390, 28 + 195) = (410, 223), so moving or rescaling the map carries the markers and ruins
    /// along with it.
    /// </summary>
    private static Vector2 OnMap(Vector2 pagePixel) => MapTopLeft + pagePixel * MapScale;

    private static void BuildMap(Scene scene, SceneObject canvas, MainMenu menu)
    {
        var pageSize = new Vector2(MapArt.PageWidth, MapArt.PageHeight) * MapScale;
        var centre = MapTopLeft + pageSize / 2;
        Ui.Image(scene, canvas, "MapFrame", MenuArt.MapFrame, centre, pageSize + new Vector2(8, 8) * MapScale);

        // Pages and roads start switched off: the map shows them by the saved progress.
        menu.maps = new SceneObject[PageCount];
        for (int i = 0; i < PageCount; i++)
        {
            var page = Ui.Image(scene, canvas, "MapPage" + i, MapArt.Pages[i], centre, pageSize).Object;
            page.SetActive(false);
            menu.maps[i] = page;
        }
        BuildJourney(scene, canvas, menu, centre, pageSize);
        menu.roads = new SceneObject[RoadCount];
        for (int i = 0; i < RoadCount; i++)
        {
            var road = Ui.Image(scene, canvas, "Road" + i, MapArt.Roads[i], centre, pageSize).Object;
            road.SetActive(false);
            menu.roads[i] = road;
        }

        // Made before the markers, so that they lie under them; filled in once the markers exist.
        var ruins = new FallenTown[2];
        for (int t = 0; t < ruins.Length; t++)
        {
            var holder = scene.Create("FallenTown" + t, default, canvas);
            ruins[t] = holder.AddComponent<FallenTown>();
            ruins[t].menu = menu;
            int town = TownMarkers[t];
            ruins[t].ruin = Ui.Image(scene, holder, "Ruins" + t, MapArt.MarkerPictures[MainMenu.PictureTownLost],
                OnMap(MapArt.MarkerSpots[town]), MarkerBox);
            ruins[t].ruin.Object.SetActive(false);
        }

        menu.levels = new SceneObject[MarkerCount];
        for (int i = 0; i < MarkerCount; i++)
        {
            var sprite = i == CampaignMap.FinishedMarker ? MapArt.Victory : MapArt.MarkerPictures[CampaignMap.Markers[i].Picture];
            var marker = Ui.Button(scene, canvas, "Level" + i + "Marker", sprite, OnMap(MapArt.MarkerSpots[i]), MarkerBox,
                MarkerAction(menu, i));
            marker.PressedTint = new Color4(1f, 0.9f, 0.6f, 1f);
            // The first stages and the capital stand on the map from the start; the rest appear as the war goes on.
            marker.Object.SetActive(CampaignMap.Markers[i].ShownAtStart);
            menu.levels[i] = marker.Object;
        }
        for (int t = 0; t < ruins.Length; t++) ruins[t].marker = menu.levels[TownMarkers[t]];
    }

    /// <summary>The journey so far, over the page and under the roads; it follows the campaign as it moves on.</summary>
    private static void BuildJourney(Scene scene, SceneObject canvas, MainMenu menu, Vector2 centre, Vector2 pageSize)
    {
        // Without a runtime or a store both numbers become 0, and the picture is drawn for a
        // campaign that has not begun.
        var store = scene.Runtime?.Store;
        int open = store?.GetInt(SaveKeys.OpenLevel) ?? 0, path = store?.GetInt(SaveKeys.NumLevelPath) ?? 0;
        var journey = canvas.AddComponent<JourneyPicture>();
        journey.menu = menu;
        // Gives the component the same calculation that draws the first picture below, so later
        // repaints follow the same rule. A change to one has to be made to the other.
        journey.paint = (o, p) => MapArt.Journey(Journey.Travelled(o, p));
        journey.image = Ui.Image(scene, canvas, "Journey", MapArt.Journey(Journey.Travelled(open, path)), centre, pageSize);
    }

    /// <summary>What each marker does when clicked: the two towns choose the path before the stage.</summary>
    private static Action MarkerAction(MainMenu menu, int marker)
    {
        var m = CampaignMap.Markers[marker];
        if (m.Stage == 0) return null;
        if (!m.ChoosesPath) return () => menu.ChangeLevel(m.Stage);
        // The path first, so that the title names the town just chosen.
        Action choose = m.Path == CampaignStages.PathGrove ? menu.ChangePath1 : menu.ChangePath2;
        return () => { choose(); menu.ChangeLevel(m.Stage); };
    }

    /// <summary>Returns the reset, quit and settings buttons, whose overlays are made later, with the others.</summary>
    private static (Button Reset, Button Quit, Button Gear) BuildColumn(Scene scene, SceneObject canvas, MainMenu menu)
    {
        Ui.Board(scene, canvas, "Column", new Vector2(ColumnX, 360), 452, 696);

        // The purse and the stocks.
        Ui.Image(scene, canvas, "CoinIcon", MenuArt.Coin, new Vector2(872, 46), new Vector2(40, 40));
        menu.coinsT = Ui.Plain(Ui.Label(scene, canvas, "Coins", "0", new Vector2(940, 46), new Vector2(80, 40), 30, Ink, TextAlign.Left));
        var stocks = new TextLabel[4];
        for (int i = 0; i < stocks.Length; i++)
        {
            float x = 872 + i * 104;
            Ui.Image(scene, canvas, "StockIcon" + i, MenuArt.ArrowIcons[i], new Vector2(x, 98), new Vector2(40, 40));
            stocks[i] = Ui.Plain(Ui.Label(scene, canvas, "Stock" + i, "0", new Vector2(x + 52, 98), new Vector2(60, 36), 24, Ink, TextAlign.Left));
        }
        (menu.arrowsNT, menu.arrowsFT, menu.arrowsCT, menu.arrowsLT) = (stocks[0], stocks[1], stocks[2], stocks[3]);

        // Made in the order Tab visits them: the top row left to right, then the start row.
        MainMenuExtras.TopRow(scene, canvas, menu);
        var sound = Ui.Button(scene, canvas, "SoundButton", UiArt.ButtonPlate, new Vector2(1103, 46), new Vector2(82, 44),
            menu.SoundButton, "Sound", "Звук", Ui.ButtonFontSize);
        menu.soundButton = Ui.Caption(sound);
        var gear = SettingsPanel.GearButton(scene, canvas, GearPlace, CornerButton);
        var help = Ui.Button(scene, canvas, "HelpButton", UiArt.ButtonPlate, new Vector2(1232, 46), CornerButton,
            null, "?", 28);
        help.OnClick = () => menu.helperObj.SetActive(true);

        // The selected stage.
        menu.nameLevel = Ui.Label(scene, canvas, "StageTitle", "", new Vector2(ColumnX, 152), new Vector2(ColumnWidth, 44), 32, TitleInk);
        menu.textLevel = Ui.Plain(Ui.Label(scene, canvas, "StageStory", "", new Vector2(ColumnX, 290), new Vector2(ColumnWidth, 216), 22, Ink,
            TextAlign.Left, wrap: true));
        bool rus = Ui.InRussian(scene);
        menu.descriptionName = rus ? "Карта похода" : "The campaign map";
        menu.descriptionLevel = rus ? "Выберите этап на карте, чтобы прочесть его историю. Следующий — в кольце света; затем — «В бой»."
            : "Choose a stage on the map to read its story. The next one glows; then press To battle.";
        MainMenuExtras.PlayAgain(scene, canvas, menu);
        // The way on: a banner-red plate, whatever its caption's colour says about the stage chosen.
        var start = Ui.Button(scene, canvas, "StartButton", UiArt.PrimaryPlate, new Vector2(ColumnX, 432), MainMenuExtras.SideButton,
            menu.StartGame, "To battle", "В бой", Ui.ButtonFontSize);
        menu.startButton = Ui.Caption(start);
        MainMenuExtras.Endless(scene, canvas, menu);

        // The shop: a bundle of ordinary arrows, single special ones.
        Ui.Bilingual(Ui.Label(scene, canvas, "ShopTitle", "", new Vector2(ColumnX, 482), new Vector2(ColumnWidth, 32), 26, TitleInk),
            "Shop", "Лавка");
        var shop = new[]
        {
            BuyButton(scene, canvas, menu, 0, "+" + ShopPrices.OrdinaryBundleSize, ShopPrices.OrdinaryBundlePrice, menu.BuyArrowsN, sellsPart: true),
            BuyButton(scene, canvas, menu, 1, "+1", ShopPrices.FirePrice, menu.BuyArrowsF),
            BuyButton(scene, canvas, menu, 2, "+1", ShopPrices.ColdPrice, menu.BuyArrowsC),
            BuyButton(scene, canvas, menu, 3, "+1", ShopPrices.LightningPrice, menu.BuyArrowsL),
        };
        for (int i = 0; i < shop.Length; i++) Ui.Tip(shop[i].Object, ShopTips[i].Eng, ShopTips[i].Rus);

        // Settings, and the way out.
        Ui.Button(scene, canvas, "EnglishButton", UiArt.ButtonPlate, new Vector2(BottomRowX[0], BottomRowY), BottomButton,
            menu.LanguageEng, "English", Ui.ButtonFontSize);
        Ui.Button(scene, canvas, "RussianButton", UiArt.ButtonPlate, new Vector2(BottomRowX[1], BottomRowY), BottomButton,
            menu.LanguageRus, "Русский", Ui.ButtonFontSize);
        // These only ask: the questions they raise are made with the other overlays, above everything.
        var reset = Ui.Button(scene, canvas, "ResetButton", UiArt.ButtonPlate, new Vector2(BottomRowX[2], BottomRowY), BottomButton,
            null, "Reset", "Сброс", Ui.ButtonFontSize);
        var quit = Ui.Button(scene, canvas, "QuitButton", UiArt.ButtonPlate, new Vector2(BottomRowX[3], BottomRowY), BottomButton,
            null, "Quit", "Выход", Ui.ButtonFontSize);
        return (reset, quit, gear);
    }

    private static readonly Color4 ShortInk = Color4.Hex("#ff8a70");

    /// <summary>What each shop item is, in the order of the arrow kinds.</summary>
    private static readonly (string Eng, string Rus)[] ShopTips =
    {
        ($"{ShopPrices.OrdinaryBundleSize} ordinary arrows for {ShopPrices.OrdinaryBundlePrice} coins; a short purse buys as many as it can.",
            $"{ShopPrices.OrdinaryBundleSize} обычных стрел за {ShopPrices.OrdinaryBundlePrice} монет; на меньшие деньги — сколько хватит."),
        ($"A fire arrow: bursts into flames that burn most enemies near the one it hits. {ShopPrices.FirePrice} coins.",
            $"Огненная стрела: вспыхивает пламенем, которое сжигает почти всех врагов рядом. {ShopPrices.FirePrice} монет."),
        ($"A cold arrow: slows the enemy it hits. {ShopPrices.ColdPrice} coins.",
            $"Ледяная стрела: замедляет врага, в которого попала. {ShopPrices.ColdPrice} монет."),
        ($"A lightning arrow: fells any enemy but a boss at one hit. {ShopPrices.LightningPrice} coins.",
            $"Стрела-молния: сражает любого врага, кроме главаря, с одного попадания. {ShopPrices.LightningPrice} монет."),
    };

    private static Button BuyButton(Scene scene, SceneObject canvas, MainMenu menu, int kind, string amount, int price, Action buy,
        bool sellsPart = false)
    {
        // Centres fall at 893, 996, 1099 and 1202. With buttons 96 wide that leaves gaps of 7
        // pixels, and the row runs from 845 to 1250, inside the column's width.
        var centre = new Vector2(893 + kind * 103, 540);
        var b = Ui.Button(scene, canvas, "Buy" + kind, UiArt.ButtonPlate, centre, new Vector2(96, 80), buy);
        // From here on positions are relative to the button's centre, with y growing downwards:
        // the icon and amount at -14 form the upper line, the coin and price at 20 the lower one.
        Ui.Image(scene, b.Object, "BuyIcon" + kind, MenuArt.ArrowIcons[kind], new Vector2(-22, -14), new Vector2(36, 36));
        Ui.Label(scene, b.Object, "BuyAmount" + kind, amount, new Vector2(18, -14), new Vector2(46, 30), 22, Cream);
        Ui.Image(scene, b.Object, "BuyCoin" + kind, MenuArt.Coin, new Vector2(-18, 20), new Vector2(24, 24));
        var priceLabel = Ui.Label(scene, b.Object, "BuyPrice" + kind, price.ToString(), new Vector2(12, 20), new Vector2(44, 28), 22, Cream);
        // The tag needs the menu as well as the price, since its colours depend on what the purse
        // can pay: Cream normally, ShortInk when it is short. sellsPart marks the ordinary bundle,
        // of which a short purse still buys a part; single arrows leave it false.
        var tag = b.Object.AddComponent<PriceTag>();
        tag.menu = menu;
        tag.price = price;
        tag.sellsPart = sellsPart;
        // Picks up the button's own plate. The icon and the coin are images too, but they sit on
        // child objects, so GetComponent on the button does not return them.
        tag.plate = b.Object.GetComponent<UiImage>();
        tag.priceLabel = priceLabel;
        tag.priceColor = Cream;
        tag.shortColor = ShortInk;
        return b;
    }

    private static SceneObject BuildAdvertOffer(Scene scene, SceneObject canvas, MainMenu menu)
    {
        // A holder around the button, so that one switch shows or hides the whole offer. It fills
        // the gap between the shop, which ends at 580, and the bottom row, which begins at 660.
        var offer = scene.Create("AdvertOffer", default, canvas);
        var b = Ui.Button(scene, offer, "AdvertButton", UiArt.ButtonPlate, new Vector2(ColumnX, 622), new Vector2(ColumnWidth, 52),
            menu.ShowRewardedAd);
        Ui.Image(scene, b.Object, "AdvertCoin", MenuArt.Coin, new Vector2(-180, 0), new Vector2(30, 30));
        Ui.Bilingual(Ui.Label(scene, b.Object, "AdvertText", "", new Vector2(14, 0), new Vector2(ColumnWidth - 70, 40), 22, Cream),
            "Watch a sponsor's message: +" + ShopPrices.AdvertReward + " coins",
            "Послание спонсора: +" + ShopPrices.AdvertReward + " монет");
        offer.SetActive(false);
        return offer;
    }

    private static SceneObject BuildHelp(Scene scene, SceneObject canvas)
    {
        var root = Ui.Overlay(scene, canvas, "Help");
        Ui.Board(scene, root, "HelpPanel", Ui.ScreenCentre, 940, 600);
        Ui.Bilingual(Ui.Label(scene, root, "HelpTitle", "", new Vector2(640, 108), new Vector2(800, 48), 36, TitleInk),
            "How to hold the wall", "Как удержать стену");
        HelpRow(scene, root, 0, new[] { new KeyCap("W", "W", "D-pad", "Крест"), new KeyCap("S", "S", "Stick", "Стик") }, null,
            ("Move the archer along the wall, also with the up and down arrow keys. On screen: the up and down buttons.",
             "Двигайте лучника вдоль стены, также клавишами со стрелками вверх и вниз. На экране: кнопки вверх и вниз."),
            ("Move the archer along the wall with the D-pad or the left stick.",
             "Двигайте лучника вдоль стены крестовиной или левым стиком."));
        // {0} is the pause key as bound now.
        HelpRow(scene, root, 1, new[] { new KeyCap(SpaceKey, "Пробел", "A", "A") }, null,
            ("Shoot. On screen: the shoot button. Esc or {0} pauses the battle.",
             "Стреляйте. На экране: кнопка выстрела. Esc или {0} ставят битву на паузу."),
            ("Shoot with A or the right trigger. Start pauses the battle, B closes a window.",
             "Стреляйте кнопкой A или правым курком. Start ставит битву на паузу, B закрывает окно."),
            keyInLine: GameAction.Pause);
        HelpRow(scene, root, 2, null, MenuArt.ArrowIcons[1],
            ("Keys 1 to 4 or the buttons at the top of the screen choose the kind of arrow: ordinary, fire, cold or lightning.",
             "Клавиши 1–4 или кнопки вверху экрана выбирают вид стрел: обычные, огненные, ледяные или молнии."),
            ("LB and RB go round the kinds of arrow: ordinary, fire, cold and lightning.",
             "LB и RB перебирают виды стрел: обычные, огненные, ледяные и молнии."));
        // Given no pad text, so the sentence stays the same whichever device is in use and changes
        // with the language alone.
        HelpRow(scene, root, 3, null, MenuArt.Chest,
            ("Click a chest left by a fallen enemy to take its bonus. Coins buy arrows in the shop.",
             "Нажмите на сундук, оставленный врагом, чтобы взять бонус. За монеты в лавке продаются стрелы."));
        Ui.Bilingual(Ui.Plain(Ui.Label(scene, root, "HelpGoal", "", new Vector2(640, 480), new Vector2(820, 70), 24, TitleInk, wrap: true)),
            "Hold out until the timer runs out, then defeat the boss. If the archer or the wall falls, the battle is lost.",
            "Держитесь, пока не истечет время, затем победите главаря. Если падет лучник или стена, битва проиграна.");
        Ui.Button(scene, root, "HelpClose", UiArt.ButtonPlate, new Vector2(640, 585), new Vector2(200, 54),
            () => root.SetActive(false), "Got it", "Понятно", 26);
        root.SetActive(false);
        return root;
    }

    private const string SpaceKey = "Space";

    /// <summary>
    /// One line of the help: key caps or an icon, then what they do. Given pad texts, caps and line say
    /// the pad's buttons instead while a pad is in use.
    /// </summary>
    private readonly record struct KeyCap(string Eng, string Rus, string PadEng, string PadRus);

    private static void HelpRow(Scene scene, SceneObject root, int row, KeyCap[] keys, Sprite icon,
        (string Eng, string Rus) text, (string Eng, string Rus)? pad = null, GameAction? keyInLine = null)
    {
        // Rows 0 to 3 stand at 178, 248, 318 and 388. A fifth at 458 would run into the goal text,
        // which begins at 445.
        float y = 178 + row * 70;
        if (keys != null)
        {
            // Centres the caps on x = 270: one key stands at 270, two at 240 and 300. The step of
            // 60 fits caps 50 wide; two wide caps side by side would overlap.
            float x = 270 - (keys.Length - 1) * 30;
            foreach (var cap in keys)
            {
                // The width follows the length of the English key name, so "W" gets 50 and "Space"
                // 110. It is not worked out again when the label changes to the Russian or the pad
                // text.
                float width = cap.Eng.Length > 1 ? 110 : 50;
                Ui.Image(scene, root, "Key" + cap.Eng, MenuArt.KeyCap, new Vector2(x, y), new Vector2(width, 50));
                var name = Ui.Plain(Ui.Label(scene, root, "KeyName" + cap.Eng, cap.Eng, new Vector2(x, y - 3), new Vector2(width - 10, 36), 22, Ink));
                SaysDevice(name, (cap.Eng, cap.Rus), (cap.PadEng, cap.PadRus));
                x += 60;
            }
        }
        // The icon takes the same spot as the key caps, so a row passes one or the other.
        if (icon != null) Ui.Image(scene, root, "HelpIcon" + row, icon, new Vector2(270, y), new Vector2(48, 48));
        var line = Ui.Plain(Ui.Label(scene, root, "HelpText" + row, "", new Vector2(700, y), new Vector2(700, 60), 22, Ink, TextAlign.Left, wrap: true));
        // The key hint needs both a key and pad texts. A row with a key but no pad texts would
        // fall through to the plain bilingual line, where {0} is not filled in.
        if (keyInLine is { } action && pad is { } withPad)
        {
            // The sentences go in with {0} still unfilled, in the order English, Russian, pad
            // English, pad Russian; the component tells them apart by position.
            var hint = line.Object.AddComponent<KeyHint>();
            (hint.action, hint.label, hint.sentences) = (action, line, new[] { text.Eng, text.Rus, withPad.Eng, withPad.Rus });
        }
        else if (pad is { } p) SaysDevice(line, text, p);
        else Ui.Bilingual(line, text.Eng, text.Rus);
    }

    private static void SaysDevice(TextLabel label, (string Eng, string Rus) keyboard, (string Eng, string Rus) pad)
    {
        // Shows the English keyboard text at first; the DeviceText component added next holds the
        // four variants for language and device.
        label.Text = keyboard.Eng;
        var d = label.Object.AddComponent<DeviceText>();
        (d.textEng, d.textRus, d.padEng, d.padRus) = (keyboard.Eng, keyboard.Rus, pad.Eng, pad.Rus);
    }

    /// <summary>One misclick must not wipe a campaign: the reset button only asks.</summary>
    private static SceneObject BuildResetQuestion(Scene scene, SceneObject canvas, MainMenu menu) =>
        Ui.Question(scene, canvas, "ResetQuestion", "Reset all progress?", "Сбросить весь прогресс?",
            "The campaign, coins and arrows start over.", "Поход, монеты и стрелы начнутся заново.", menu.ResetGame);

    /// <summary>
    /// The quit method is looked up while the scene is built, not when the player confirms, so
    /// scene.Runtime must be set before Build runs.
    /// </summary>
    private static SceneObject BuildQuitQuestion(Scene scene, SceneObject canvas) =>
        Ui.Question(scene, canvas, "QuitQuestion", "Quit the game?", "Выйти из игры?",
            "Your progress is saved.", "Прогресс сохранён.", scene.Runtime.Quit);

    private static SceneObject BuildLoadingCover(Scene scene, SceneObject canvas)
    {
        // Blocks the pointer so that the buttons underneath cannot be clicked while the cover is
        // up. The label's zero position is relative to the cover, which puts the text at its
        // centre.
        var cover = Ui.Backdrop(scene, canvas, "Loading", blocksPointer: true);
        Ui.Bilingual(Ui.Label(scene, cover.Object, "LoadingText", "", Vector2.Zero, new Vector2(800, 80), 48, Ui.Gold),
            "To battle...", "В бой...");
        cover.Object.SetActive(false);
        return cover.Object;
    }
}
