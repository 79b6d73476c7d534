using Wallwarden.Engine.Physics;
using Wallwarden.Engine.Scenes;

namespace Wallwarden.Game.Battlefield;

/// <summary>A blast of fire or frost: its tag says which; it opens its area briefly, then goes.</summary>
public sealed partial class FireBoom : Component
{
    private CircleCollider2D col;
}
