using Wallwarden.Engine.Input;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Interface;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Setup;

/// <summary>
/// The settings overlay: shows each row's value, changes it at once, and takes the next key
/// pressed for an action being rebound (Esc gives up).
/// </summary>
public sealed class SettingsScreen : Component
{
    public TextLabel[] values;
    /// <summary>The values of the second page's rows.</summary>
    public TextLabel[] accessValues;
    public SceneObject generalPage, accessPage;
    /// <summary>The caption of the button that turns to the other page: it names that page.</summary>
    public TextLabel pageCaption;
    public TextLabel[] keyLabels;
    public TextLabel message;
    /// <summary>What closing does beyond hiding the overlay: the settings scene goes back to the menu.</summary>
    public Action onClosed;
    /// <summary>How the scene switches its language (to Russian when true); none: the labels change in place.</summary>
    public Action<bool> switchLanguage;

    private Preferences prefs;
    private GameAction? capturing;
    private long captureFrame;
    private bool resumeNavigation;

    public Preferences Prefs => prefs ??= new Preferences(Runtime.Preferences);
    public bool IsRussian => Store.GetString(SaveKeys.Language) == SaveTable.Russian;
    public bool IsCapturing => capturing != null;

    public string Say(string eng, string rus) => IsRussian ? rus : eng;
    public string OnOff(bool on) => on ? Say("On", "Вкл.") : Say("Off", "Выкл.");

    protected override void Start() => Refresh();

    public void Open()
    {
        Object.SetActive(true);
        message.Text = "";
        Refresh();
    }

    /// <summary>Esc and the close button: a key being taken is given up first, then the overlay closes.</summary>
    public void Close()
    {
        if (capturing != null) { StopCapture(); message.Text = ""; Refresh(); return; }
        resumeNavigation = false;
        Navigation(true);
        Object.SetActive(false);
        onClosed?.Invoke();
    }

    public void StepRow(int row, int step)
    {
        if (capturing != null) return;
        SettingRows.All[row].Step(this, step);
        message.Text = "";
        Refresh();
    }

    public void StepAccess(int row, int step)
    {
        if (capturing != null) return;
        SettingRows.Access[row].Step(this, step);
        message.Text = "";
        Refresh();
    }

    public bool ShowsAccess => accessPage != null && accessPage.ActiveSelf;

    /// <summary>Turns the left column to the other page.</summary>
    public void SwitchPage()
    {
        if (capturing != null || generalPage == null || accessPage == null) return;
        bool toAccess = !ShowsAccess;
        accessPage.SetActive(toAccess);
        generalPage.SetActive(!toAccess);
        message.Text = "";
        Refresh();
    }

    public void StartRebinding(GameAction action)
    {
        capturing = action;
        Navigation(false);
        // The press that chose the row must not be taken as the new key.
        captureFrame = Clock.FrameCount;
        // Another key that was waiting shows its binding again.
        Refresh();
        var name = SettingRows.ActionNames[(int)action];
        message.Text = Say($"Press a key for \"{name.Eng}\" (Esc to cancel)", $"Нажмите клавишу: «{name.Rus}» (Esc — отмена)");
        keyLabels[(int)action].Text = "...";
    }

    public void BackToDefaults()
    {
        StopCapture();
        KeyBindings.BackToDefaults(Prefs);
        message.Text = Say("Keys are back to their defaults.", "Клавиши снова как по умолчанию.");
        Refresh();
    }

    public void ApplyVolumes() => SettingRows.ApplyVolumes(Prefs, Runtime.Audio, Scene);

    /// <summary>Through the scene's own switch when it has one (the main menu's rebuilds the menu); elsewhere the labels change in place.</summary>
    public void SwitchLanguage()
    {
        bool toRussian = !IsRussian;
        if (switchLanguage != null)
        {
            switchLanguage(toRussian);
            return;
        }
        Store.SetString(SaveKeys.Language, toRussian ? SaveTable.Russian : SaveTable.English);
        var texts = Scene.ComponentsOf<LanguageText>();
        for (int i = 0; i < texts.Count; i++) ((LanguageText)texts[i]).Refresh();
    }

    protected override void Update()
    {
        if (resumeNavigation && capturing == null) { resumeNavigation = false; Navigation(true); }
        if (capturing is not GameAction action || Clock.FrameCount == captureFrame) return;
        if (Input.WasPressed(Key.Escape)) return; // the overlay's Esc handling gives up the capture
        if (!Input.TryGetPressedKey(out var key)) return;
        capturing = null;
        // The focus moves again from the next frame: this key was the new binding, not a move.
        resumeNavigation = true;
        var outcome = KeyBindings.TryBind(Prefs, action, key, out var holder);
        var keyName = KeyNames.Of(key, IsRussian);
        message.Text = outcome switch
        {
            KeyBindings.Outcome.Taken => Say($"{keyName} is already used for \"{SettingRows.ActionNames[(int)holder].Eng}\".",
                $"{keyName} уже занята: «{SettingRows.ActionNames[(int)holder].Rus}»."),
            KeyBindings.Outcome.Reserved => Say($"{keyName} is kept for the menus.", $"{keyName} нужна для меню."),
            _ => "",
        };
        Refresh();
    }

    private void StopCapture()
    {
        capturing = null;
        Navigation(true);
    }

    /// <summary>While a key is being taken, the arrows and Enter are that key, not moves of the focus.</summary>
    private void Navigation(bool on)
    {
        var nav = FindObjectOfType<FocusNavigator>();
        if (nav != null) nav.Enabled = on;
    }

    public void Refresh()
    {
        if (values == null) return;
        for (int i = 0; i < values.Length; i++) values[i].Text = SettingRows.All[i].Value(this);
        if (accessValues != null)
            for (int i = 0; i < accessValues.Length; i++) accessValues[i].Text = SettingRows.Access[i].Value(this);
        if (pageCaption != null) pageCaption.Text = ShowsAccess ? Say("General", "Основные") : Say("Accessibility", "Доступность");
        bool rus = IsRussian;
        for (int i = 0; i < keyLabels.Length; i++)
            if (capturing != (GameAction)i) keyLabels[i].Text = KeyNames.Of(Prefs.KeyFor((GameAction)i), rus);
    }
}
