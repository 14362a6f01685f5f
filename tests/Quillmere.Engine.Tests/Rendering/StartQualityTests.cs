namespace Quillmere.Engine.Tests.Rendering;

public class StartQualityTests
{
    [Theory]
    [InlineData(null, 3)]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(9, 3)]
    public void The_engine_starts_at_the_level_its_device_asks_for(int? start, int expected)
    {
        QualitySettings.SetQualityLevel(1);
        using var host = GameHost.CreateHeadless(startQualityLevel: start);
        Assert.Equal(expected, QualitySettings.GetQualityLevel());
    }
}
