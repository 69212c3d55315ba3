namespace TaklaSef.Game.Tests.Robustness;

/// <summary>A short sample of the soak tool: random touches on early, middle and late levels break nothing.</summary>
public class SoakSampleTests
{
    [Theory]
    [InlineData(1, 11)]
    [InlineData(12, 22)]
    [InlineData(35, 33)]
    [InlineData(70, 44)]
    public void RandomTouchesForHalfAMinuteLeaveNoErrorAndNoBrokenPose(int level, int seed)
    {
        int problems = SoakCommand.SoakOne(level, seed, frames: 1800, out long played);
        Assert.True(problems == 0, $"level {level} with seed {seed}: {problems} problem(s) in {played} frames (see the test output for the pose)");
        Assert.Equal(1800, played);
    }
}
