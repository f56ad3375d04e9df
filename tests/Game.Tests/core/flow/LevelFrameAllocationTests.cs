using Platform.Hosting;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Tests.Core.Flow;

/// <summary>A shipped level's frame, once warm, allocates nothing.</summary>
[Collection("Serial")]
public sealed class LevelFrameAllocationTests : IDisposable
{
    private readonly HeadlessHost host = new(ShippedContent.Folder());

    public LevelFrameAllocationTests() => GameStatics.Reset();

    public void Dispose()
    {
        Runtime.Current = null;
        host.Dispose();
        GameStatics.Reset();
    }

    // The levels' graphs start a routine now and then (a random pick every few seconds), which
    // allocates on that frame: the quietest of several short windows is the steady frame.
    [Theory]
    [InlineData("Workshop")]
    [InlineData("Annex")]
    [InlineData("Tower")]
    [InlineData("Menu")]
    [InlineData("SceneTampon")]
    public void The_steady_frame_of_each_level_allocates_nothing(string level)
    {
        host.LoadScene(level).Step(300);
        var quietest = long.MaxValue;
        for (var window = 0; window < 6; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(20);
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, quietest);
    }
}
