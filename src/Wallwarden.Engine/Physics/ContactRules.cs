namespace Wallwarden.Engine.Physics;

/// <summary>
/// Which tags' colliders can touch at all, as the game declares it: the contact pass makes no pair
/// between two colliders whose tags were never said to meet, so a heap of objects that ignore each
/// other costs nothing among themselves. A tag never named meets every tag, so a forgotten tag costs
/// pairs, never a contact; with nothing declared every collider meets every other.
/// </summary>
public sealed class ContactRules
{
    /// <summary>The layer of every tag never named.</summary>
    internal const int Unnamed = 0;
    internal const int MaxLayers = 64;
    private const ulong MeetsUnnamed = 1UL << Unnamed;

    private readonly Dictionary<string, int> layers = new(StringComparer.Ordinal);
    // By layer: a bit for every layer it meets.
    private readonly ulong[] meets = new ulong[MaxLayers];

    public ContactRules() => meets[Unnamed] = ulong.MaxValue;

    /// <summary>Bumped by every declaration, so that colliders know to look their layer up again.</summary>
    internal int Version { get; private set; }

    /// <summary>Names a tag that meets nothing but tags never named.</summary>
    public ContactRules Declare(string tag)
    {
        LayerOf(tag, create: true);
        return this;
    }

    /// <summary>Colliders of these two tags can touch (both ways); either tag may be the same as the other.</summary>
    public ContactRules Meet(string tag, string other)
    {
        int a = LayerOf(tag, create: true), b = LayerOf(other, create: true);
        meets[a] |= 1UL << b;
        meets[b] |= 1UL << a;
        Version++;
        return this;
    }

    /// <summary>Whether colliders of the two tags can touch.</summary>
    public bool Meets(string tag, string other) => (meets[LayerOf(tag)] & (1UL << LayerOf(other))) != 0;

    internal int LayerOf(string tag) => LayerOf(tag, create: false);

    /// <summary>A bit for every layer that <paramref name="layer"/> meets.</summary>
    internal ulong MeetMask(int layer) => meets[layer];

    private int LayerOf(string tag, bool create)
    {
        ArgumentNullException.ThrowIfNull(tag);
        if (layers.TryGetValue(tag, out int layer)) return layer;
        if (!create) return Unnamed;
        if (layers.Count + 1 == MaxLayers)
            throw new InvalidOperationException($"at most {MaxLayers - 1} tags can be given contact rules; \"{tag}\" is one too many");
        layer = layers.Count + 1;
        layers[tag] = layer;
        meets[layer] = MeetsUnnamed;
        meets[Unnamed] = ulong.MaxValue;
        Version++;
        return layer;
    }
}
