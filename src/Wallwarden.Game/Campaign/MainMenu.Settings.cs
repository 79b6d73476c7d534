using Wallwarden.Engine.Storage;
using Wallwarden.Game.Design;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Campaign;

public sealed partial class MainMenu
{
    /// <summary>Coins, the four stocks and the help overlay's state.</summary>
    public void Inventory()
    {
        helper = ReadOrCreate(SaveKeys.Helper);
        coins = ReadOrCreate(SaveKeys.Coins);
        arrowsN = ReadOrCreate(SaveKeys.ArrowsN);
        arrowsF = ReadOrCreate(SaveKeys.ArrowsF);
        arrowsC = ReadOrCreate(SaveKeys.ArrowsC);
        arrowsL = ReadOrCreate(SaveKeys.ArrowsL);
    }

    public void Sound()
    {
        soundOff = ReadOrCreate(SaveKeys.SoundOff);
        // Any value but 0 is off; the entry keeps what it holds until the button is pressed.
        SetSound(soundOff == 0, write: false);
    }

    public void SoundButton() => SetSound(!isSound, write: true);

    private void SetSound(bool on, bool write)
    {
        Runtime.Audio.Volume = on ? 1f : 0f;
        soundButton.Color = soundColor[on ? ColorOn : ColorOff];
        soundOff = on ? 0 : 1;
        isSound = on;
        if (write) Store.SetInt(SaveKeys.SoundOff, soundOff);
    }

    public void LanguageRus() => SwitchLanguage(SaveTable.Russian);

    public void LanguageEng() => SwitchLanguage(SaveTable.English);

    private void SwitchLanguage(string code)
    {
        Store.SetString(SaveKeys.Language, code);
        // Rebuilt from scratch: every label, the story texts and the map in the new language.
        LoadScene(SceneNames.MainMenu);
    }

    /// <summary>Back to the first stage with the starting purse; the settings and the menu's own states stay.</summary>
    public void ResetGame()
    {
        numLevelPath = 0;
        arrowsF = arrowsC = arrowsL = coins = 0;
        openLevel = SaveTable.FirstOpenLevel;
        arrowsN = SaveTable.StartingOrdinaryArrows;
        Store.Batch(() =>
        {
            Store.SetInt(SaveKeys.OpenLevel, openLevel);
            Store.SetInt(SaveKeys.NumLevelPath, numLevelPath);
            Store.SetInt(SaveKeys.Coins, coins);
            Store.SetInt(SaveKeys.ArrowsN, arrowsN);
            Store.SetInt(SaveKeys.ArrowsF, arrowsF);
            Store.SetInt(SaveKeys.ArrowsC, arrowsC);
            Store.SetInt(SaveKeys.ArrowsL, arrowsL);
        });
        LoadScene(SceneNames.MainMenu);
    }
}
