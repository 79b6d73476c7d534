namespace Wallwarden.Game.Art;

/// <summary>The colours one fort is painted in, as "#rrggbb": its building stuff, its walk and its roof.</summary>
/// <param name="Body">Stone or timber of the parapet and the face, from lit to deepest shade.</param>
/// <param name="Floor">The walk behind the parapet.</param>
/// <param name="Roof">The far tower's roof, lit facet first.</param>
public sealed record FortPalette(
    string Body, string BodyLight, string BodyDark, string BodyDeep,
    string Floor, string FloorLight, string Seam,
    string RoofLight, string Roof, string RoofDark);
