using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Storage;
using Wallwarden.Engine.UI;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Campaign;

/// <summary>
/// The main menu: the saved state, the campaign map and its story, the shop, the rewarded adverts
/// and the settings. Split by concern: settings, map and story, shop and adverts.
/// </summary>
public sealed partial class MainMenu : Component
{
    /// <summary>soundColor elements: on, or a stage that can be started; off, or one that cannot.</summary>
    public const int ColorOn = 0, ColorOff = 1;

    public bool isSound;
    public int soundOff;
    public Color4[] soundColor;
    public TextLabel soundButton;
    public TextLabel startButton;
    public TextLabel nameLevel;
    public string descriptionName;
    public TextLabel textLevel;
    public string descriptionLevel;
    public string language;
    public int helper;
    public SceneObject helperObj;
    public int coins;
    public TextLabel coinsT;
    public int arrowsN;
    public TextLabel arrowsNT;
    public int arrowsF;
    public TextLabel arrowsFT;
    public int arrowsC;
    public TextLabel arrowsCT;
    public int arrowsL;
    public TextLabel arrowsLT;
    public SceneObject frontGround;
    public SceneObject[] maps;
    public int openLevel;
    public SceneObject[] roads;
    public SceneObject[] levels;
    public Sprite[] levelsColor;
    public int numLevel;
    public int numLevelPath;
    public SceneObject ads;
    public int seeAds;
    public bool buy;

    // What the number labels show now, so that a frame only makes a new string when a value changed.
    private readonly int[] shown = { int.MinValue, int.MinValue, int.MinValue, int.MinValue, int.MinValue };

    // The first run creates every entry; they reach the save together, as one.
    protected override void Start() => Store.Batch(StartSteps);

    private void StartSteps()
    {
        Runtime.Ads.Initialize(AdsSettings.AdsGameId, AdsSettings.TestMode);
        seeAds = ReadOrCreate(SaveKeys.SeeAds);
        openLevel = ReadOrCreate(SaveKeys.OpenLevel);
        numLevelPath = ReadOrCreate(SaveKeys.NumLevelPath);
        // Nothing is selected yet, so nothing can be started.
        startButton.Color = soundColor[ColorOff];
        if (seeAds == 1 && openLevel >= 2) ads.SetActive(true);
        Inventory();
        Levels();
        Sound();
        if (helper == SaveTable.HelperDue)
        {
            helperObj.SetActive(true);
            helper = SaveTable.HelperShown;
            Store.SetInt(SaveKeys.Helper, helper);
        }
        language = ReadOrCreateText(SaveKeys.Language);
    }

    protected override void Update()
    {
        ShowNumber(coinsT, coins, 0);
        ShowNumber(arrowsNT, arrowsN, 1);
        ShowNumber(arrowsFT, arrowsF, 2);
        ShowNumber(arrowsCT, arrowsC, 3);
        ShowNumber(arrowsLT, arrowsL, 4);
        nameLevel.Text = descriptionName;
        textLevel.Text = descriptionLevel;
    }

    private void ShowNumber(TextLabel label, int value, int slot)
    {
        if (shown[slot] == value) return;
        shown[slot] = value;
        label.Text = value.ToString();
    }

    /// <summary>The saved value, or the starting value written now if the entry is absent.</summary>
    private int ReadOrCreate(string key)
    {
        if (Store.HasKey(key)) return Store.GetInt(key);
        int value = SaveTable.StartInt(key);
        Store.SetInt(key, value);
        return value;
    }

    private string ReadOrCreateText(string key)
    {
        if (Store.HasKey(key)) return Store.GetString(key);
        string value = SaveTable.Get(key).StartText;
        Store.SetString(key, value);
        return value;
    }
}
