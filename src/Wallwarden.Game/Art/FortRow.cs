namespace Wallwarden.Game.Art;

/// <summary>One stage's fort: what it is built as, its colours, and what the place adds to it.</summary>
/// <param name="Snow">Snow lies on its tops.</param>
/// <param name="Scarred">It has been fought over before: soot and patched planks even while whole.</param>
/// <param name="Alight">It burns: flames stand on it and embers glow in its ruin.</param>
public sealed record FortRow(FortKind Kind, FortPalette Palette, bool Snow = false, bool Scarred = false, bool Alight = false);
