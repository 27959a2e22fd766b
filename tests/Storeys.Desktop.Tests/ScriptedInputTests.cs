/*
 * Checks that a text script is replayed as pointer, key and window-size input while a windowless
 * host steps the engine. Each test sets Input.Source, steps the host by hand, and then reads the
 * engine's input state or what the script brought about. The source reads Time.GameTime, so a time
 * in the script becomes a frame number through the fixed step: 0.1 s is 12 steps of 1/120 s. Names
 * after @ become positions through the locate function handed to the source.
 */
using System.Numerics;
using Storeys.Backend.InputDevices;
using Storeys.Backend.Scripting;
using Storeys.Backend.Window;
using Storeys.Desktop.Hosting;
using Storeys.Desktop.Showcase;
using Storeys.Engine;

namespace Storeys.Desktop.Tests;

public sealed class ScriptedInputTests : IDisposable
{
    private const float Step = 1f / 120f;
    // Taken first and given back last: every test of the class runs the engine here.
    private readonly EngineGate.Turn _turn = EngineGate.Hold();
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        _turn.Dispose();
    }

    private static ScriptedInputSource Source(Func<string, Vector2?> locate, params string[] lines) =>
        new(InputScript.Parse("play.txt", lines, KeyMap.IsKnown), locate, () => Time.GameTime);

    [Fact]
    public void Events_replay_on_the_game_clock_with_one_pointer_edge_a_frame()
    {
        // Press and release share the time 0.1, and a tap is both in one event, so edges due
        // together must be spread over successive frames.
        Input.Source = Source(name => name == "Thing" ? new Vector2(5f, 6f) : null,
            "0.1 press 10 20", "0.1 release 11 21", "0.2 tap @Thing", "0.3 key Z");
        var seen = new List<string>();
        for (var frame = 0; frame < 60; frame++)
        {
            _host.Step(Step);
            var p = Input.PointerPosition;
            if (Input.PointerDown)
            {
                // State is read after the step, so each entry holds the frame index and the
                // position the engine reported in that same frame.
                seen.Add($"{frame} down {p.X},{p.Y}");
            }

            if (Input.PointerUp)
            {
                seen.Add($"{frame} up {p.X},{p.Y}");
            }

            if (Input.GetKeyDown(Key.Z))
            {
                seen.Add($"{frame} Z down");
            }

            if (Input.GetKeyUp(Key.Z))
            {
                seen.Add($"{frame} Z up");
            }
        }

        // Frames count from 0, so the twelfth step has index 11; the range leaves one frame either
        // way. The release is then held to exactly one frame after the press.
        var first = int.Parse(seen[0].Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(first, 10, 12);
        Assert.Equal(
            [$"{first} down 10,20", $"{first + 1} up 11,21"],
            seen.Take(2));
        var tap = int.Parse(seen[2].Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(tap, 22, 24);
        Assert.Equal([$"{tap} down 5,6", $"{tap + 1} up 5,6"], seen.Skip(2).Take(2));
        var key = int.Parse(seen[4].Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        // No Take here: anything recorded after the key's two edges fails the test too.
        Assert.Equal([$"{key} Z down", $"{key + 1} Z up"], seen.Skip(4));
    }

    [Fact]
    public void A_size_event_asks_the_window_for_its_size_on_time()
    {
        var asked = new List<(int Frame, WindowSize Size)>();
        // Declared outside the loop because the size callback captures it and records the frame in
        // which it was called.
        var frame = 0;
        Input.Source = new ScriptedInputSource(
            InputScript.Parse("play.txt", ["0.1 size 960 540", "0.1 tap 5 5", "0.2 size 360 540"], KeyMap.IsKnown),
            _ => null,
            () => Time.GameTime,
            size => asked.Add((frame, size)));
        var downAt = -1;
        for (; frame < 40; frame++)
        {
            _host.Step(Step);
            if (Input.PointerDown)
            {
                downAt = frame;
            }
        }

        Assert.Equal([new WindowSize(960, 540), new WindowSize(360, 540)], asked.Select(a => a.Size));
        // The size and the tap are both due at 0.1, so the request must come in the very frame
        // that shows the press.
        Assert.Equal(downAt, asked[0].Frame);
        Assert.InRange(asked[1].Frame, 22, 24);
    }

    [Fact]
    public void An_event_aimed_at_a_missing_object_is_skipped_with_a_log_line()
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            Input.Source = Source(_ => null, "0 press @Nobody");
            _host.StepFrames(3, Step);

            // The message gives the script's name and a line number counted from 1.
            Assert.True(log.Contains("script 'play.txt' line 1: no active object named 'Nobody'; event skipped", LogLevel.Warning));
            Assert.False(Input.PointerHeld);
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void A_tap_on_the_showcase_button_by_name_presses_it()
    {
        Screen.SetSize(540, 960);
        ShowcaseScene.Build(new ShowcaseOptions());
        Input.Source = Source(ObjectLocator.PixelOf, "0.1 tap @ShowcaseButton");

        // 40 steps reach 0.33 s, well past the tap at 0.1 and its release.
        _host.StepFrames(40, Step);

        var director = GameObject.FindObjectOfType<ShowcaseDirector>()!;
        Assert.Equal(1, director.Presses);
        Assert.Equal(ShowcaseDirector.PressedButtonColor, director.ButtonImage!.Color);
        Assert.Equal("Pressed 1", director.ButtonLabel!.Text);
    }
}
