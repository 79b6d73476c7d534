/*
 * Drives the controls over a replay through the shelf's Viewing, which is read afresh on each use
 * and may be null. The pause, speed and leave methods write to the viewing or the shelf, and
 * Update then polls the viewing each frame and redraws the controls from it. No control keeps its
 * own copy of the pause or speed, so a change made elsewhere shows as well.
 */
using System.Numerics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Art;
using Wallwarden.Game.Design;

namespace Wallwarden.Game.Replays;

/// <summary>
/// The watch's controls over the replayed battle: pause, ×1 / ×2 / ×4, the progress bar, the time,
/// what the watch has come to, and the way out.
/// </summary>
public sealed class ReplayWatchPanel : Component
{
    public static readonly int[] Speeds = { 1, 2, 4 };

    public bool rus;
    public TextLabel state, time, title, why;
    public UiImage fill, pauseIcon;
    public float fillLeft, fillWidth;
    public Button[] speedButtons;
    public TextLabel[] speedCaptions;
    public Engine.Drawing.Color4 chosenInk, otherInk;
    /// <summary>Shown while there is no battle to show under the controls.</summary>
    public SceneObject backdrop;

    private IReplayShelf shelf;
    /// <summary>
    /// The texts last written to the labels; Update compares against them and touches a label only
    /// when its text changes.
    /// </summary>
    private string shownState, shownTime, shownWhy;

    public IReplayViewing Viewing => shelf?.Viewing;

    protected override void Start()
    {
        shelf = ReplayShelves.Of(Runtime);
        var v = Viewing;
        if (title != null && v?.Stage != null) title.Text = ReplayTexts.Stage(v.Stage, v.Field, rus);
    }

    public void TogglePause()
    {
        var v = Viewing;
        // Pausing works only while the state is Playing; once the replay has ended, gone astray or
        // been refused, the call does nothing.
        if (v != null && v.State == ReplayViewState.Playing) v.Paused = !v.Paused;
    }

    public void SetSpeed(int speed)
    {
        var v = Viewing;
        if (v == null) return;
        v.Speed = speed;
        // Choosing a speed also resumes a paused replay.
        v.Paused = false;
    }

    public void Leave()
    {
        // The destination is read before StopWatching, so it does not depend on what Viewing holds
        // afterwards.
        string to = Viewing?.LeaveTo ?? SceneNames.Replays;
        shelf?.StopWatching();
        LoadScene(to);
    }

    protected override void Update()
    {
        var v = Viewing;
        bool showing = v != null && v.State != ReplayViewState.Refused;
        // ActiveSelf equal to showing means the backdrop is in the wrong state, so SetActive is
        // called only on a change.
        if (backdrop != null && backdrop.ActiveSelf == showing) backdrop.SetActive(!showing);
        string s = ReplayTexts.State(v, rus);
        if (s != shownState) { shownState = s; state.Text = s; }
        string because = ReplayTexts.Why(v, rus);
        if (because != shownWhy)
        {
            shownWhy = because;
            why.Text = because ?? "";
            why.Object.SetActive(because != null);
        }
        // Played time is capped at the total, so the bar cannot overrun its trough; without a
        // viewing both are zero.
        double total = v?.SecondsTotal ?? 0, played = Math.Min(v?.SecondsPlayed ?? 0, total);
        string t = $"{ReplayTexts.Length(played)} / {ReplayTexts.Length(total)}";
        if (t != shownTime) { shownTime = t; time.Text = t; }
        float part = total > 0 ? (float)(played / total) : 0f;
        float w = Math.Max(0.5f, fillWidth * part);
        fill.Size = new Vector2(w, fill.Size.Y);
        // The position is the fill's centre, so it moves by half the width to hold the left edge
        // still: with fillWidth 400 and a quarter played, w is 100 and the centre is fillLeft +
        // 50.
        fill.Transform.LocalPosition = new Vector3(fillLeft + w / 2, fill.Transform.LocalPosition.Y, 0);
        fill.Enabled = part > 0;
        pauseIcon.Sprite = v != null && v.Paused ? ReplayArt.Play : ReplayArt.Pause;
        for (int i = 0; i < Speeds.Length; i++)
        {
            bool chosen = v != null && v.Speed == Speeds[i];
            speedCaptions[i].Color = chosen ? chosenInk : otherInk;
        }
    }
}
