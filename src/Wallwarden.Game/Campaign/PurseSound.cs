using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Scenes;

namespace Wallwarden.Game.Campaign;

/// <summary>Coins ring whenever the purse changes: a purchase paid, an advert's reward.</summary>
public sealed class PurseSound : Component
{
    public Func<int> purse;
    public AudioSource coinM;
    private int last;
    private bool seen;

    protected override void Update()
    {
        if (purse == null) return;
        int now = purse();
        if (seen && now != last) Battle.SoundAgain.Restart(coinM);
        last = now;
        seen = true;
    }
}
