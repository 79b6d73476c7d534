using Wallwarden.Game.Battlefield;
using Wallwarden.Game.Design;
using Wallwarden.Game.Tests.Battle;

namespace Wallwarden.Game.Tests.Battlefield;

public class DriftingLayerTests
{
    [Theory]
    [InlineData(SceneNames.Level1)]
    [InlineData(SceneNames.Level9)]
    public void Drifting_layers_move_and_wrap_so_their_copies_always_cover_the_field(string scene)
    {
        var b = new BattleScene(scene);
        b.Step();
        var layers = b.Scene.FindObjectsOfType<DriftingLayer>();
        Assert.NotEmpty(layers);
        var start = layers.Select(l => l.Transform.Position).ToArray();
        // Long enough for the fastest layer to wrap more than once.
        b.Run(120f);
        for (int i = 0; i < layers.Count; i++)
        {
            var l = layers[i];
            Assert.NotEqual(start[i], l.Transform.Position);
            foreach (var (at, v, span) in new[] { (l.Transform.Position.X, l.velocity.X, l.span.X), (l.Transform.Position.Y, l.velocity.Y, l.span.Y) })
            {
                if (v == 0f) continue;
                // Every copy stays within one span of the field's centre on the side it came from.
                Assert.InRange(MathF.Abs(at), 0f, span + 0.01f);
            }
        }
    }
}
