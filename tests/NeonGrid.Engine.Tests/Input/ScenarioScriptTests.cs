/*
 * Checks the small script language that plays the game without a person: ScenarioScript turns text
 * into steps, and ScenarioRunner carries them out. Parse gives either the steps or an error naming
 * the line, and Run gives null on success or the reason for the first failure. Clicks go through
 * the scripted pointer and the UI, so the same ScriptedInput must be installed in Engine.Input and
 * handed to the runner. With a Host set, frames are begun and presented through it, which
 * CountingWindow records.
 */
using System.Numerics;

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
        // Key names are read without regard to case: "escape" gives KeyCode.Escape. Command words
        // are strict, as the refused "WAIT" shows.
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
        // One bad line refuses the whole script, even after good ones, so no half-read script can
        // be run. The rows give part of the message, matched as a substring. "wait 1,5" fails
        // because numbers use a decimal point.
        IReadOnlyList<ScenarioStep>? steps = ScenarioScript.Parse(script, out string? error);

        Assert.Null(steps);
        Assert.Contains(message, error);
    }

    [Fact]
    public void Runner_clicks_through_the_pointer_and_reports_a_failed_expectation()
    {
        var input = new ScriptedInput();
        // The runner moves the pointer of this object and the UI reads it through Engine.Input, so
        // clicks reach the button just when both use the same one.
        Engine.Input.Install(input);
        UIObjects.CreateEventSystem();
        Canvas canvas = UIObjects.CreateCanvas("Canvas");
        Button button = UIObjects.CreateButton("Go", canvas, "Go", new System.Numerics.Vector2(200f, 80f), Color.White, Color.Black);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var output = new StringWriter();
        var runner = new ScenarioRunner(input, output);

        // The bare name and the full path find the same button, hence two clicks. The failed
        // expectation is reported as text with its line and not thrown.
        string? failure = runner.Run(ScenarioScript.Parse("frames 1\nclick Go\nclick Canvas/Go\nexpect-scene 3", out _)!);

        Assert.Equal(2, clicks);
        Assert.Equal("line 4: expected scene 3, but scene -1 (Empty) is active", failure);
        // The same runner can be used again after a failure, and its line numbers follow the new
        // script.
        Assert.Equal("line 1: no active object named \"Missing\"", runner.Run(ScenarioScript.Parse("click Missing", out _)!));
    }

    /// <summary>Ten rows of 100 units in a list that shows 240 of them: rows 0 and 1 whole, the top 40 of row 2.</summary>
    private static (ScenarioRunner Runner, ScrollView List, int[] Clicks) ScrolledList()
    {
        var input = new ScriptedInput();
        Engine.Input.Install(input);
        UIObjects.CreateEventSystem();
        Canvas canvas = UIObjects.CreateCanvas("Canvas");
        RectTransform area = UIObjects.CreateRect("Area", canvas);
        // The area is 240 units high against 1000 units of content, so ten rows of 100 fit the
        // content exactly and most of them start out of view.
        area.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 240f));
        ScrollView list = ScrollView.Create("List", area, 1000f);
        list.Viewport.Stretch();
        var clicks = new int[10];
        for (int i = 0; i < clicks.Length; i++)
        {
            // A for loop shares one variable among the lambdas, so without this copy a click would
            // index with the loop's final value of 10, past the end of the array.
            int row = i;
            Button b = UIObjects.CreateButton("Row" + i, list.Content, "Row", new Vector2(300f, 100f), Color.White, Color.Black);
            // Rows hang from the top of the content, row i covering 100 * i to 100 * i + 100
            // downwards. The visibility tests count on these positions.
            b.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -100f * i), new Vector2(300f, 100f));
            b.OnClick.AddListener(() => clicks[row]++);
        }
        // Runs a frame before the list is handed out, so tests begin with the objects already
        // stepped once.
        World.StepFrames(1);
        return (new ScenarioRunner(input, TextWriter.Null), list, clicks);
    }

    [Fact]
    public void A_row_scrolled_out_of_its_list_cannot_be_clicked_until_it_is_scrolled_into_sight()
    {
        (ScenarioRunner runner, ScrollView list, int[] clicks) = ScrolledList();

        Assert.Equal("line 1: \"Row5\" is out of sight: outside \"List\" (scroll it into view first)", runner.Run(ScenarioScript.Parse("click Row5", out _)!));
        // A refused click must not press whatever lies at that point either, hence the sum over
        // the rows.
        Assert.Equal(0, clicks.Sum());

        // The list now shows 500 to 740. Row 5 covers 500 to 600 and is whole, while row 0 has
        // left at the top and is refused in turn.
        list.Offset = 500f;
        World.StepFrames(1);
        Assert.Null(runner.Run(ScenarioScript.Parse("click Row5", out _)!));
        Assert.Equal(1, clicks[5]);
        Assert.Contains("out of sight", runner.Run(ScenarioScript.Parse("click Row0", out _)!), StringComparison.Ordinal);
    }

    [Fact]
    public void A_row_cut_by_the_list_edge_is_clicked_on_its_visible_part()
    {
        (ScenarioRunner runner, _, int[] clicks) = ScrolledList();
        // the row's own middle lies just below the list's bottom edge
        Assert.Null(runner.Run(ScenarioScript.Parse("click Row2", out _)!));
        // Row 2 covers 200 to 300 and the list ends at 240, so its middle at 250 is hidden while
        // the strip from 200 to 240 can be clicked. The sum below makes sure no other row took the
        // click.
        Assert.Equal(1, clicks[2]);
        Assert.Equal(1, clicks.Sum());
    }

    [Fact]
    public void A_button_under_a_window_is_not_clicked_through_it()
    {
        (ScenarioRunner runner, _, int[] clicks) = ScrolledList();
        Canvas top = UIObjects.CreateCanvas("Windows", sortingOrder: 5);
        // Stretched over its canvas, the image covers the list, so row 0 is in sight of its list
        // yet cannot be reached. The error names what is in the way, and no click may get through.
        UIObjects.CreateImage("Window", top, Color.Black).RectTransform.Stretch();
        World.StepFrames(1);
        Assert.Equal("line 1: \"Row0\" is covered by \"Window\" there", runner.Run(ScenarioScript.Parse("click Row0", out _)!));
        Assert.Equal(0, clicks.Sum());
    }

    [Fact]
    public void A_shot_without_a_window_fails_with_the_reason()
    {
        IReadOnlyList<ScenarioStep>? steps = ScenarioScript.Parse("shot out.png", out string? error);
        Assert.Null(error);
        // No Host is set. The script itself is valid, so the refusal comes when the step runs and
        // not from Parse.
        string? failure = new ScenarioRunner(new ScriptedInput(), TextWriter.Null).Run(steps!);
        Assert.Equal("line 1: shot needs a window (run the script with --window)", failure);
    }

    [Fact]
    public void Until_scene_runs_frames_until_the_scene_is_active_or_fails_after_its_timeout()
    {
        // Scene 7 is made active first, so the script's first line is met at once. Scene 12 is not
        // registered here, so the second line has to run into its timeout.
        SceneManager.Register(7, new EmptyScene());
        SceneManager.LoadSceneNow(7);
        int active = 7;
        string text = $"until-scene {active} 2\nuntil-scene {active + 5} 0.5";
        IReadOnlyList<ScenarioStep> steps = ScenarioScript.Parse(text, out string? error)!;
        Assert.Null(error);
        Assert.Equal(2, steps.Count);
        // The scene number is kept in Number and the timeout in Text, still as text.
        Assert.Equal((active, "2"), ((int)steps[0].Number, steps[0].Text));
        var runner = new ScenarioRunner(new ScriptedInput(), TextWriter.Null);
        int before = Time.FrameCount;
        string? failure = runner.Run(steps);
        Assert.Contains($"scene {active + 5} did not come within 0.5 s", failure, StringComparison.Ordinal);
        // Half a second at 60 frames a second is 30 frames, and the range leaves room for rounding
        // in the summed time. Waiting out the 2 s of the first line would add about 120 frames and
        // fail here.
        Assert.InRange(Time.FrameCount - before, 29, 32);
    }

    [Theory]
    [InlineData("frames 5", 5)]
    [InlineData("wait 0.5", 30)]
    [InlineData("key Return", 2)]
    [InlineData("pad South", 2)]
    [InlineData("click Go", 2)]
    [InlineData("until-scene 3 0.25", 15)]
    [InlineData("frames 3\npress A\nkey B\nrelease A\nwait 0.1", 11)]
    public void On_a_window_every_frame_a_step_runs_is_begun_and_presented_by_the_host(string script, int frames)
    {
        var input = new ScriptedInput();
        Engine.Input.Install(input);
        UIObjects.CreateEventSystem();
        UIObjects.CreateButton("Go", UIObjects.CreateCanvas("Canvas"), "Go", new Vector2(200f, 80f), Color.White, Color.Black);
        // This step comes before the count is taken and does not go through the window, so it is
        // in neither number.
        World.StepFrames(1);
        var window = new CountingWindow();
        int before = Time.FrameCount;

        string? failure = new ScenarioRunner(input, TextWriter.Null) { Host = window }.Run(ScenarioScript.Parse(script, out _)!);

        // The until-scene row is the one meant to fail, as its scene does not come; its frames
        // must be presented all the same.
        Assert.Equal(script.StartsWith("until-scene", StringComparison.Ordinal), failure != null);
        // The mixed row adds up as 3 for frames, 2 for the key's press and release, and 6 for 0.1
        // s, which makes 11. The press and release commands run no frame of their own.
        Assert.Equal(frames, Time.FrameCount - before);
        Assert.Equal((frames, frames), (window.Begun, window.Presented));
        Assert.Null(window.Fault);
    }

    [Fact]
    public void Closing_the_window_stops_the_script_where_it_is()
    {
        var window = new CountingWindow { ClosesAfter = 40 };
        var runner = new ScenarioRunner(new ScriptedInput(), TextWriter.Null) { Host = window };
        int before = Time.FrameCount;

        string? failure = runner.Run(ScenarioScript.Parse("frames 30\nwait 1\nexpect-scene 99", out _)!);

        Assert.Equal("line 2: the window was closed", failure);
        Assert.Equal(40, Time.FrameCount - before);
        // A window that is already closed stops the next script on its first line, and no further
        // frame is presented.
        Assert.Equal("line 1: the window was closed", runner.Run(ScenarioScript.Parse("until-scene 5 1", out _)!));
        Assert.Equal(40, window.Presented);
    }

    /// <summary>A window that counts its frames and notes a frame stepped outside a begun one or presented twice.</summary>
    private sealed class CountingWindow : IPlatformHost
    {
        /// <summary>
        /// Holds Time.FrameCount as it was when the frame began, or -1 while no frame is open.
        /// </summary>
        private int begunAt = -1;

        public int Begun { get; private set; }
        public int Presented { get; private set; }
        public int ClosesAfter { get; init; } = int.MaxValue;
        public string? Fault { get; private set; }

        public bool IsHeadless => false;
        public bool ShouldClose => Presented >= ClosesAfter;

        public float BeginFrame()
        {
            // The first fault is kept and later ones are dropped, since they may just follow from
            // it.
            if (begunAt >= 0)
                Fault ??= $"frame {Begun} begun before the last one was presented";
            begunAt = Time.FrameCount;
            Begun++;
            return 1f / 60f;
        }

        public void EndFrame()
        {
            // Exactly one world step must lie between begin and end, so the count has to be one
            // higher: no step and two steps are both faults. Resetting to -1 afterwards exposes a
            // second EndFrame.
            if (begunAt < 0 || Time.FrameCount != begunAt + 1)
                Fault ??= $"frame {Presented} presented without exactly one step since it began";
            begunAt = -1;
            Presented++;
        }

        public void Dispose()
        {
        }
    }

    /// <summary>
    /// Gives the scene manager something to load without adding any objects.
    /// </summary>
    private sealed class EmptyScene : ISceneBuilder
    {
        public string Name => "Empty";

        public IEnumerable<float> Build()
        {
            yield return 1f;
        }
    }
}
