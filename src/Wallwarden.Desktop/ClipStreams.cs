using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Wallwarden.Desktop;

/// <summary>
/// raylib's streams that long clips are fed through, by raylib's mixing thread asking a stream's
/// callback for frames. The callback is told nothing that would set the streams apart, so each stream
/// has a callback of its own: a fixed number of them, more than the long clips that ever sound at once
/// (a scene's music and bed, the last scene's music fading, the boss's music and sting, a jingle).
/// </summary>
internal static unsafe class ClipStreams
{
    public const int Count = 8;
    private const uint SampleBits = 16;

    private static readonly AudioStream[] Streams = new AudioStream[Count];
    private static readonly (int Rate, int Channels)[] Formats = new (int, int)[Count];
    private static readonly ClipFeed[] Feeds = new ClipFeed[Count];
    private static readonly bool[] Taken = new bool[Count];

    /// <summary>A free stream for clips of this rate and channels, made when first needed; false when all are taken.</summary>
    public static bool TryTake(int rate, int channels, out int slot)
    {
        for (slot = 0; slot < Count; slot++)
        {
            if (Taken[slot]) continue;
            if (Formats[slot] != (rate, channels))
            {
                if (Formats[slot].Rate != 0) Raylib.UnloadAudioStream(Streams[slot]);
                Streams[slot] = Raylib.LoadAudioStream((uint)rate, SampleBits, (uint)channels);
                Formats[slot] = (rate, channels);
                Raylib.SetAudioStreamCallback(Streams[slot], Callback(slot));
            }
            Taken[slot] = true;
            return true;
        }
        return false;
    }

    public static void Start(int slot, ClipFeed feed)
    {
        Raylib.StopAudioStream(Streams[slot]);
        Feeds[slot] = feed;
        Raylib.PlayAudioStream(Streams[slot]);
    }

    public static void Stop(int slot) => Raylib.StopAudioStream(Streams[slot]);

    public static bool IsPlaying(int slot) => Feeds[slot] is { Ended: false } && Raylib.IsAudioStreamPlaying(Streams[slot]);

    public static void Set(int slot, float volume, float pitch)
    {
        Raylib.SetAudioStreamVolume(Streams[slot], volume);
        Raylib.SetAudioStreamPitch(Streams[slot], pitch);
    }

    public static void SetVolume(int slot, float volume) => Raylib.SetAudioStreamVolume(Streams[slot], volume);

    public static void SetLoop(int slot, bool loop)
    {
        if (Feeds[slot] is { } feed) feed.Loop = loop;
    }

    /// <summary>Stops the stream and gives it back.</summary>
    public static void Free(int slot)
    {
        Raylib.StopAudioStream(Streams[slot]);
        Feeds[slot] = null;
        Taken[slot] = false;
    }

    /// <summary>Before the sound card closes.</summary>
    public static void UnloadAll()
    {
        for (int slot = 0; slot < Count; slot++)
        {
            if (Formats[slot].Rate != 0) Raylib.UnloadAudioStream(Streams[slot]);
            Formats[slot] = default;
            Feeds[slot] = null;
            Taken[slot] = false;
        }
    }

    // On raylib's mixing thread; a stream stopped meanwhile is handed its last frames or silence, which it drops.
    private static void Fill(int slot, void* buffer, uint frames)
    {
        var into = new Span<short>(buffer, (int)frames * Formats[slot].Channels);
        if (Feeds[slot] is { } feed) feed.Read(into);
        else into.Clear();
    }

    private static delegate* unmanaged[Cdecl]<void*, uint, void> Callback(int slot) => slot switch
    {
        0 => &Fill0,
        1 => &Fill1,
        2 => &Fill2,
        3 => &Fill3,
        4 => &Fill4,
        5 => &Fill5,
        6 => &Fill6,
        7 => &Fill7,
        _ => throw new ArgumentOutOfRangeException(nameof(slot)),
    };

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill0(void* buffer, uint frames) => Fill(0, buffer, frames);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill1(void* buffer, uint frames) => Fill(1, buffer, frames);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill2(void* buffer, uint frames) => Fill(2, buffer, frames);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill3(void* buffer, uint frames) => Fill(3, buffer, frames);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill4(void* buffer, uint frames) => Fill(4, buffer, frames);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill5(void* buffer, uint frames) => Fill(5, buffer, frames);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill6(void* buffer, uint frames) => Fill(6, buffer, frames);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill7(void* buffer, uint frames) => Fill(7, buffer, frames);
}
