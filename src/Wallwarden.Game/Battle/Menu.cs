using System.Collections;
using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Timing;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Design;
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
    public int changeArrow;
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
    public bool isWiner;
    public bool isloser;
    public bool isVanish;
    public bool isPause;
    public SceneObject panelPause;
    public UiImage buttonPause;
    public Color4[] buttonColors;
    public string language;
    public int numLevel;

    private bool IsRussian => language == SaveTable.Russian;

    /// <summary>Won or lost: the end picture and the final menu take over.</summary>
    public bool IsOver => isWiner || isloser;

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
        changeArrow = 1;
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
        if (num < 1 || num > 4) return;
        var image = KindImage(num);
        if (BorderArrow != null && image != null) BorderArrow.Transform.Position = image.Transform.Position;
        changeArrow = num;
        arrows = Stock(num);
        SoundAgain.Restart(arrowM);
    }

    /// <summary>Halves the pace of the battle for a while; the first to end restores full pace.</summary>
    public IEnumerator SlowTime()
    {
        Clock.TimeScale = BonusTable.SlowTimeScale;
        yield return Wait.ForSeconds(BonusTable.SlowTimeSeconds);
        Clock.TimeScale = NormalTimeScale;
    }

    public IEnumerator DoubleDamage()
    {
        var archer = FindObjectOfType<Character>();
        if (archer != null) archer.ArrowDamage *= 2;
        yield return Wait.ForSeconds(BonusTable.DoubleDamageSeconds);
        archer = FindObjectOfType<Character>();
        if (archer != null) archer.ArrowDamage /= 2;
    }

    public void StartSlowTime() => StartRoutine(SlowTime());

    public void StartDoubleDamage() => StartRoutine(DoubleDamage());

    /// <summary>The HUD image of an arrow kind, null for a number that names none.</summary>
    public UiImage KindImage(int num) => num switch { 1 => arrowN, 2 => arrowF, 3 => arrowC, 4 => arrowL, _ => null };

    /// <summary>Arrows of a kind the archer can shoot now: the chosen kind's working count is ahead of its stock.</summary>
    public int ArrowsLeft(int num) => num == changeArrow ? arrows : Stock(num);

    /// <summary>The stock counter of an arrow kind (1 ordinary … 4 lightning); 0 for a number that names none.</summary>
    private int Stock(int num) => num switch { 1 => arrowNI, 2 => arrowFI, 3 => arrowCI, 4 => arrowLI, _ => 0 };

    private void SetStock(int num, int count)
    {
        switch (num)
        {
            case 1: arrowNI = count; break;
            case 2: arrowFI = count; break;
            case 3: arrowCI = count; break;
            case 4: arrowLI = count; break;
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

    private void SyncStock() => SetStock(changeArrow, arrows);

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
