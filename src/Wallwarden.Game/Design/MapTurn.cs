namespace Wallwarden.Game.Design;

/// <summary>
/// A page of the map turned at once, without a battle: the page it leaves and the one it opens, the
/// markers and roads that go and those that come, and the marker that takes a new picture.
/// </summary>
public sealed record MapTurn(int PageLeft, int PageOpened, int[] MarkersGone, int[] RoadsGone, int[] RoadsCome, int[] MarkersCome,
    int Marker, int Picture);
