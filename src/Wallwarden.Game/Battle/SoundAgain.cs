using Wallwarden.Engine.Audio;

namespace Wallwarden.Game.Battle;

/// <summary>A shared sound (a hit, a choice) heard again starts from the top: switched off, then on.</summary>
internal static class SoundAgain
{
    public static void Restart(AudioSource source)
    {
        if (source == null) return;
        if (source.Enabled) source.Enabled = false;
        source.Enabled = true;
    }
}
