namespace NeonGrid.Engine.Tests.Input;

public sealed class ScenarioScriptTests
{
    [Fact]
    public void Parses_every_command_and_skips_comments_and_blank_lines()
    {
        const string script = """
            # go to the race
            wait 1.5
            frames 30

            click Canvas/Panel/RaceButton
            key escape
            press LeftArrow
            release LeftArrow
            expect-scene 2
            dump-prefs
            """;

        IReadOnlyList<ScenarioStep>? steps = ScenarioScript.Parse(script, out string? error);

        Assert.Null(error);
        Assert.NotNull(steps);
        Assert.Equal(
            [ScenarioStepKind.Wait, ScenarioStepKind.Frames, ScenarioStepKind.Click, ScenarioStepKind.Key, ScenarioStepKind.Press, ScenarioStepKind.Release, ScenarioStepKind.ExpectScene, ScenarioStepKind.DumpPrefs],
            steps.Select(s => s.Kind));
        Assert.Equal(1.5f, steps[0].Number);
        Assert.Equal("Canvas/Panel/RaceButton", steps[2].Text);
        Assert.Equal(KeyCode.Escape, steps[3].Key);
        Assert.Equal(2, steps[1].Line - 1);
    }

    [Theory]
    [InlineData("jump 3", "line 1: unknown command \"jump\"")]
    [InlineData("wait", "wait takes a number")]
    [InlineData("wait -1", "wait takes a number")]
    [InlineData("wait 1,5", "wait takes a number")]
    [InlineData("frames 2.5", "frames takes a whole number")]
    [InlineData("frames 0", "frames takes a whole number")]
    [InlineData("key Hyperspace", "key needs a key name")]
    [InlineData("click", "click needs the name")]
    [InlineData("expect-scene two", "expect-scene takes a whole number")]
    [InlineData("dump-prefs now", "dump-prefs takes nothing")]
    [InlineData("shot garage.jpg", "shot needs a file name ending in .png")]
    [InlineData("shot", "shot needs a file name ending in .png")]
    [InlineData("frames 3\n\nWAIT 1", "line 3: unknown command \"WAIT\"")]
    [InlineData("until-scene", "until-scene takes a scene number")]
    [InlineData("until-scene race", "until-scene takes a scene number")]
    [InlineData("until-scene 2 soon", "until-scene takes a scene number")]
    [InlineData("until-scene 2 0", "until-scene takes a scene number")]
    public void Rejects_bad_lines_with_their_line_number(string script, string message)
    {
        IReadOnlyList<ScenarioStep>? steps = ScenarioScript.Parse(script, out string? error);

        Assert.Null(steps);
        Assert.Contains(message, error);
    }

    [Fact]
    public void Runner_clicks_through_the_pointer_and_reports_a_failed_expectation()
    {
        var input = new ScriptedInput();
        Engine.Input.Install(input);
        UIObjects.CreateEventSystem();
        Canvas canvas = UIObjects.CreateCanvas("Canvas");
        Button button = UIObjects.CreateButton("Go", canvas, "Go", new System.Numerics.Vector2(200f, 80f), Color.White, Color.Black);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var output = new StringWriter();
        var runner = new ScenarioRunner(input, output);

        string? failure = runner.Run(ScenarioScript.Parse("frames 1\nclick Go\nclick Canvas/Go\nexpect-scene 3", out _)!);

        Assert.Equal(2, clicks);
        Assert.Equal("line 4: expected scene 3, but scene -1 (Empty) is active", failure);
        Assert.Equal("line 1: no active object named \"Missing\"", runner.Run(ScenarioScript.Parse("click Missing", out _)!));
    }

    [Fact]
    public void A_shot_without_a_window_fails_with_the_reason()
    {
        IReadOnlyList<ScenarioStep>? steps = ScenarioScript.Parse("shot out.png", out string? error);
        Assert.Null(error);
        string? failure = new ScenarioRunner(new ScriptedInput(), TextWriter.Null).Run(steps!);
        Assert.Equal("line 1: shot needs a window (run the script with --window)", failure);
    }

    [Fact]
    public void Until_scene_runs_frames_until_the_scene_is_active_or_fails_after_its_timeout()
    {
        SceneManager.Register(7, new EmptyScene());
        SceneManager.LoadSceneNow(7);
        int active = 7;
        string text = $"until-scene {active} 2\nuntil-scene {active + 5} 0.5";
        IReadOnlyList<ScenarioStep> steps = ScenarioScript.Parse(text, out string? error)!;
        Assert.Null(error);
        Assert.Equal(2, steps.Count);
        Assert.Equal((active, "2"), ((int)steps[0].Number, steps[0].Text));
        var runner = new ScenarioRunner(new ScriptedInput(), TextWriter.Null);
        int before = Time.FrameCount;
        string? failure = runner.Run(steps);
        Assert.Contains($"scene {active + 5} did not come within 0.5 s", failure, StringComparison.Ordinal);
        Assert.InRange(Time.FrameCount - before, 29, 32);
    }

    private sealed class EmptyScene : ISceneBuilder
    {
        public string Name => "Empty";

        public IEnumerable<float> Build()
        {
            yield return 1f;
        }
    }
}
