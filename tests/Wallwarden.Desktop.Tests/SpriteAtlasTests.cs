using Wallwarden.Desktop;

namespace Wallwarden.Desktop.Tests;

public class SpriteAtlasTests
{
    [Theory]
    // Filled in its first frames: what is on the screen needs more room.
    [InlineData(1024, 0, 2048)]
    [InlineData(2048, SpriteAtlas.YoungPageFrames - 1, 4096)]
    [InlineData(SpriteAtlas.MaxSize, 0, SpriteAtlas.MaxSize)]
    // Filled over many frames: the past filled it, and a fresh page of the same size holds the present.
    [InlineData(1024, SpriteAtlas.YoungPageFrames, 1024)]
    [InlineData(2048, 100_000, 2048)]
    public void A_full_page_grows_only_when_it_filled_up_young(int size, int framesLived, int next) =>
        Assert.Equal(next, SpriteAtlas.NextSize(size, framesLived));
}
