namespace Wallwarden.Desktop;

/// <summary>
/// A long clip's 16-bit samples handed out as the sound card's mixing thread asks for them: from the
/// start, round again with no seam while it loops, silence once it has played through.
/// </summary>
internal sealed class ClipFeed
{
    private readonly short[] pcm;
    private int at;
    private volatile bool loop, ended;

    public ClipFeed(short[] pcm, int channels, bool loop)
    {
        this.pcm = pcm; Channels = channels; this.loop = loop;
    }

    public int Channels { get; }

    /// <summary>Whether it comes round again at its end; may be changed while it plays.</summary>
    public bool Loop { get => loop; set => loop = value; }

    /// <summary>Played through (never while it loops).</summary>
    public bool Ended => ended;

    /// <summary>Fills <paramref name="into"/> (whole frames) with what comes next.</summary>
    public void Read(Span<short> into)
    {
        while (into.Length > 0)
        {
            if (at >= pcm.Length)
            {
                if (!loop || pcm.Length == 0)
                {
                    into.Clear();
                    ended = true;
                    return;
                }
                at = 0;
            }
            int n = Math.Min(into.Length, pcm.Length - at);
            pcm.AsSpan(at, n).CopyTo(into);
            at += n;
            into = into[n..];
        }
    }
}
