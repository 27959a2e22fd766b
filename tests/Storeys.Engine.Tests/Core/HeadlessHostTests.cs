namespace Storeys.Engine.Tests.Core;

public sealed class HeadlessHostTests
{
    /// <summary>Two tests running the engine side by side: the older host's next frame would run in the newer one's world.</summary>
    [Fact]
    public void A_host_whose_world_another_host_has_taken_refuses_to_step_and_the_newer_one_steps()
    {
        using var older = new HeadlessHost();
        older.Step();
        using var newer = new HeadlessHost();

        var refused = Assert.Throws<InvalidOperationException>(() => older.Step());

        Assert.Contains("one world", refused.Message, StringComparison.Ordinal);
        var frames = Time.FrameCount;
        newer.Step();
        Assert.Equal(frames + 1, Time.FrameCount);
    }
}
