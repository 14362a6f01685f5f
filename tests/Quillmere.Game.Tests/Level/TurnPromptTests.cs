using System.Numerics;

namespace Quillmere.Game.Tests.Level;

/// <summary>What the driving prompt says for route lines of a few shapes in front of the bus.</summary>
public sealed class TurnPromptTests
{
    // Corners right of and ahead of the bus's centre, metres; the line starts at the bus's nose (6 m ahead).
    [Theory]
    [InlineData("beside the line, which runs on straight", "0,6 1,6.5 1,80", TurnPrompt.StraightOn)]
    [InlineData("a hair beside it", "0,6 -0.2,6.2 -0.4,80", TurnPrompt.StraightOn)]
    [InlineData("beside it, a right turn further on", "0,6 -1,6.5 -1,36.5 40,36.5", "Turn right in 30 m")]
    [InlineData("at a right turn", "0,6 0,11 40,11", "Turn right now")]
    [InlineData("just before a left turn", "0,6 0.5,8 -40,8", "Turn left now")]
    [InlineData("a left turn ahead", "0,6 0,46 -40,46", "Turn left in 40 m")]
    public void The_prompt_speaks_of_the_routes_turns_only(string _, string corners, string expected)
    {
        using var run = LevelRun.Driving(0);
        run.Route.Target = null; // the line stays as drawn here
        var bus = run.Bus.Transform;
        Vector3 fwd = Vector3.Normalize(new Vector3(bus.Forward.X, 0, bus.Forward.Z));
        Vector3 right = Vector3.Cross(fwd, Vector3.UnitY);
        var points = corners.Split(' ').Select(c =>
        {
            var xy = c.Split(',').Select(v => float.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            return bus.Position + right * xy[0] + fwd * xy[1];
        }).ToArray();
        run.Route.line!.SetPositions(points);
        run.Step(2);

        var prompt = run.Machine.AllPanels[(int)AllPanel.MainControls].GetComponentInChildren<TurnPrompt>(true)!;
        Assert.True(prompt.Group!.Alpha > 0.5f, "the prompt is hidden");
        Assert.Equal(expected, prompt.Headline!.Value);
    }
}
