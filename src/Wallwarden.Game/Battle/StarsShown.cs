using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Art;

namespace Wallwarden.Game.Battle;

/// <summary>
/// The stars a won battle earned, on the results panel: the row stays hidden until there are some,
/// then they fill one by one, each with a ring and a small swell, and the battle's coins chink once
/// after the last. Counted in real time, so a battle ended in slow time still shows them at their pace.
/// </summary>
public sealed class StarsShown : Component
{
    public const float SecondsPerStar = 0.45f, FirstAfter = 0.35f;
    /// <summary>How much bigger a star is as it fills, shrinking back within one star's time.</summary>
    public const float Swell = 0.35f;

    public BattleTally tally;
    public SceneObject row;
    public UiImage[] images;
    public AudioSource ring;
    /// <summary>The coins the battle earned, heard once the stars are all lit.</summary>
    public AudioSource pay;
    public Func<int> coins;

    private float shownFor;
    private int filled;
    private bool paid;
    private System.Numerics.Vector2 size;

    /// <summary>The stars lit so far.</summary>
    public int Filled => filled;

    protected override void Update()
    {
        if (tally == null || row == null || images == null) return;
        bool shown = tally.stars > 0;
        if (row.ActiveSelf != shown) row.SetActive(shown);
        if (!shown) return;
        if (size == default && images.Length > 0) size = images[0].Size;
        shownFor += Clock.UnscaledDeltaTime;
        int due = Math.Clamp((int)((shownFor - FirstAfter) / SecondsPerStar) + (shownFor >= FirstAfter ? 1 : 0), 0, tally.stars);
        if (due > filled)
        {
            filled = due;
            SoundAgain.Restart(ring);
        }
        if (!paid && filled == tally.stars && shownFor >= FirstAfter + filled * SecondsPerStar)
        {
            paid = true;
            if ((coins?.Invoke() ?? 0) > 0) SoundAgain.Restart(pay);
        }
        float since = shownFor - FirstAfter - (filled - 1) * SecondsPerStar;
        for (int i = 0; i < images.Length; i++)
        {
            images[i].Sprite = i < filled ? RecordsArt.Star : RecordsArt.NoStar;
            float grow = i == filled - 1 ? Swell * MathF.Max(0f, 1f - since / SecondsPerStar) : 0f;
            images[i].Size = size * (1f + grow);
        }
    }
}
