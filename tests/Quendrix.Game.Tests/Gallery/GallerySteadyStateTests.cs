namespace Quendrix.Game.Tests.Gallery;

[Collection("Game")]
public sealed class GallerySteadyStateTests
{
    [Fact]
    public void Once_warmed_up_a_gallery_frame_allocates_nothing()
    {
        using var stage = new GalleryStage();
        // Past the first beat, fill loop, obstacle switch and a few repaints of the texture.
        stage.run.Frames(240);

        long before = ThreadAllocations.Start();
        stage.run.Frames(120);
        long allocated = ThreadAllocations.Since(before);

        Assert.Equal(0, allocated);
    }
}
