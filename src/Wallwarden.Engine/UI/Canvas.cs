using Wallwarden.Engine.Scenes;

namespace Wallwarden.Engine.UI;

/// <summary>Marks the root of the scene's UI; everything under it is drawn over the world.</summary>
public sealed class Canvas : Component
{
}
