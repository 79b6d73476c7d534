namespace Wallwarden.Game.Design;

/// <summary>The map page shown while "OpenLevel" lies from <paramref name="From"/> to <paramref name="To"/>.</summary>
public sealed record MapPage(int Page, int From, int To);
