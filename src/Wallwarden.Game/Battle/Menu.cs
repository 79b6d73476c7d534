using System.Collections;
using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Timing;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Design;
using Wallwarden.Game.Interface;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Battle;

/// <summary>The battle controller of one level scene, on the scene's UI canvas.</summary>
public sealed partial class Menu : Component
{
    public const float NormalTimeScale = 1f;
    public const float StoppedTimeScale = 0.0001f;
    public const float StartMusicDelay = 0.1f;
    public const float StartPictureHold = 3f;
    /// <summary>End pictures fade in at one alpha per second, then out at the rate of their language.</summary>
    public const float EnglishWinFade = 0.3f, RussianWinFade = 0.5f;
    public const float EnglishLoseFade = 0.5f, RussianLoseFade = 0.3f;
    public const string EnemyTag = Tags.Enemy;

    private int soundOff;
    public int score;
    public TextLabel scoreT;
    public int final;
    public TextLabel finalT;
    public UiImage arrowN; public int arrowNI; public TextLabel arrowNT;
    public UiImage arrowF; public int arrowFI; public TextLabel arrowFT;
    public UiImage arrowC; public int arrowCI; public TextLabel arrowCT;
    public UiImage arrowL; public int arrowLI; public TextLabel arrowLT;
    /// <summary>The chosen kind by its number, as the HUD's buttons and the keys number them.</summary>
    public int changeArrow { get => (int)ChosenKind; set => ChosenKind = (ArrowKind)value; }
    public int arrows;
    public AudioSource arrowM;
    public int kills;
    public SceneObject BorderArrow;
    public SceneObject DestructionBonus;
    public SceneObject startMusic;
    public SceneObject winImgEng, winImgRus;
    public SceneObject loseImgEng, loseImgRus;
    public SceneObject startImgEng, startImgRus;
    public SceneObject finalMenu;
    public SceneObject textCoins;
    public SceneObject closeGenEnemy;
    public SceneObject openGenBoss;
    public bool isStart;
    /// <summary>The battle this controller runs, handed down by the level builder.</summary>
    public BattleState battle = new(null);
    /// <summary>The level is won: one side of the battle's outcome.</summary>
    public bool isWiner { get => battle.IsWon; set => battle.Set(BattleOutcome.Won, value); }
    /// <summary>The level is lost: the other side.</summary>
    public bool isloser { get => battle.IsLost; set => battle.Set(BattleOutcome.Lost, value); }
    public bool isVanish;
    public bool isPause;
    public SceneObject panelPause;
    public UiImage buttonPause;
    public Color4[] buttonColors;
    public string language;
    public int numLevel;

    private bool IsRussian => language == SaveTable.Russian;

    /// <summary>Won or lost: the end picture and the final menu take over.</summary>
    public bool IsOver => battle.IsOver;

    /// <summary>The timer has run out and the field was clear: the boss's spawner is on.</summary>
    public bool BossPhaseOpen => openGenBoss != null && openGenBoss.ActiveInHierarchy;

    /// <summary>The volume outside a pause: the saved sound switch decides.</summary>
    private float PlayVolume => soundOff != 0 ? 0f : 1f;

    protected override void Start()
    {
        language = Store.GetString(SaveKeys.Language);
        numLevel = Store.GetInt(SaveKeys.NumLevel);
        arrowNI = Store.GetInt(SaveKeys.ArrowsN);
        arrowFI = Store.GetInt(SaveKeys.ArrowsF);
        arrowCI = Store.GetInt(SaveKeys.ArrowsC);
        arrowLI = Store.GetInt(SaveKeys.ArrowsL);
        Clock.TimeScale = NormalTimeScale;
        InvokeRepeating(FinalScore, 0f, 1f);
        ChosenKind = ArrowKind.Ordinary;
        arrows = arrowNI;
        if (language == SaveTable.English) { startImgEng?.SetActive(true); StartRoutine(StartImg()); }
        if (language == SaveTable.Russian) { startImgRus?.SetActive(true); StartRoutine(StartImg()); }
        soundOff = Store.GetInt(SaveKeys.SoundOff);
        Runtime.Audio.Volume = PlayVolume;
    }

    protected override void Update()
    {
        ShowLabels();
        SyncStock();
        BossPhase();
        PickChest();
        FadeStartPicture();
        // An unknown language has no pictures of its own; the English ones still end the level, so a won
        // battle can be credited.
        if (isWiner) EndPicture(IsRussian ? winImgRus : winImgEng, IsRussian ? RussianWinFade : EnglishWinFade);
        if (isloser)
        {
            textCoins?.SetActive(false);
            EndPicture(IsRussian ? loseImgRus : loseImgEng, IsRussian ? RussianLoseFade : EnglishLoseFade);
        }
    }

    /// <summary>The level timer's tick, once a second of game time from the start.</summary>
    public void FinalScore()
    {
        if (final >= 1) final--;
    }

    public IEnumerator StartImg()
    {
        yield return Wait.ForSeconds(StartMusicDelay);
        startMusic?.SetActive(true);
        yield return Wait.ForSeconds(StartPictureHold);
        isStart = true;
    }

    public void PauseButton()
    {
        if (isPause)
        {
            Clock.TimeScale = NormalTimeScale;
            Runtime.Audio.Volume = PlayVolume;
            SetPauseColour(0);
            panelPause?.SetActive(false);
            isPause = false;
        }
        else
        {
            Clock.TimeScale = StoppedTimeScale;
            Runtime.Audio.Volume = 0f;
            SetPauseColour(1);
            panelPause?.SetActive(true);
            isPause = true;
        }
    }

    public void Restart() => LoadScene(SceneNames.MainMenu);

    public void ChangeArrow(int num)
    {
        if (ArrowKinds.Of(num) is { } kind) ChangeArrow(kind);
    }

    public void ChangeArrow(ArrowKind kind)
    {
        var image = KindImage(kind);
        if (BorderArrow != null && image != null) BorderArrow.Transform.Position = image.Transform.Position;
        ChosenKind = kind;
        arrows = Stock(kind);
        SoundAgain.Restart(arrowM);
    }

    /// <summary>The kind the archer shoots now.</summary>
    public ArrowKind ChosenKind { get; private set; }

    /// <summary>Halves the pace of the battle for a while; the first to end restores full pace.</summary>
    public IEnumerator SlowTime()
    {
        Clock.TimeScale = BonusTable.SlowTimeScale;
        yield return Wait.ForSeconds(BonusTable.SlowTimeSeconds);
        Clock.TimeScale = NormalTimeScale;
    }

    public IEnumerator DoubleDamage()
    {
        var archer = battle.Archer;
        if (archer != null) archer.ArrowDamage *= 2;
        yield return Wait.ForSeconds(BonusTable.DoubleDamageSeconds);
        if (archer != null) archer.ArrowDamage /= 2;
    }

    public void StartSlowTime() => StartRoutine(SlowTime());

    public void StartDoubleDamage() => StartRoutine(DoubleDamage());

    /// <summary>The HUD image of an arrow kind.</summary>
    public UiImage KindImage(ArrowKind kind) => kind switch
    {
        ArrowKind.Ordinary => arrowN,
        ArrowKind.Fire => arrowF,
        ArrowKind.Cold => arrowC,
        ArrowKind.Lightning => arrowL,
        _ => null,
    };

    /// <summary>Arrows of a kind the archer can shoot now: the chosen kind's working count is ahead of its stock.</summary>
    public int ArrowsLeft(ArrowKind kind) => kind == ChosenKind ? arrows : Stock(kind);

    /// <summary>The stock counter of an arrow kind.</summary>
    private int Stock(ArrowKind kind) => kind switch
    {
        ArrowKind.Ordinary => arrowNI,
        ArrowKind.Fire => arrowFI,
        ArrowKind.Cold => arrowCI,
        ArrowKind.Lightning => arrowLI,
        _ => 0,
    };

    private void SetStock(ArrowKind kind, int count)
    {
        switch (kind)
        {
            case ArrowKind.Ordinary: arrowNI = count; break;
            case ArrowKind.Fire: arrowFI = count; break;
            case ArrowKind.Cold: arrowCI = count; break;
            case ArrowKind.Lightning: arrowLI = count; break;
        }
    }

    private void ShowLabels()
    {
        SetText(scoreT, score);
        SetText(finalT, final);
        SetText(arrowNT, arrowNI);
        SetText(arrowFT, arrowFI);
        SetText(arrowCT, arrowCI);
        SetText(arrowLT, arrowLI);
    }

    private void SyncStock() => SetStock(ChosenKind, arrows);

    private void BossPhase()
    {
        if (final > 0) return;
        closeGenEnemy?.SetActive(false);
        if (FindWithTag(EnemyTag) == null) openGenBoss?.SetActive(true);
    }

    private void FadeStartPicture()
    {
        if (!isStart) return;
        var picture = IsRussian ? startImgRus : startImgEng;
        var image = picture?.GetComponent<UiImage>();
        if (image == null) { isStart = false; return; }
        picture.SetActive(true);
        image.Color.A -= DeltaTime;
        if (image.Color.A > 0f) return;
        isStart = false;
        Destroy(picture);
    }

    private void EndPicture(SceneObject picture, float fadeOutRate)
    {
        var image = picture?.GetComponent<UiImage>();
        if (image == null) return;
        picture.SetActive(true);
        if (!isVanish)
        {
            image.Color.A += DeltaTime;
            if (image.Color.A < 1f) return;
            isVanish = true;
        }
        image.Color.A -= fadeOutRate * DeltaTime;
        if (image.Color.A > 0f) return;
        Clock.TimeScale = StoppedTimeScale;
        picture.SetActive(false);
        finalMenu?.SetActive(true);
    }

    private void SetPauseColour(int index)
    {
        if (buttonPause != null && buttonColors != null && index < buttonColors.Length)
            buttonPause.Color = buttonColors[index];
    }

    private static void SetText(TextLabel label, int value)
    {
        if (label != null) label.Text = NumberText.Of(value);
    }
}
