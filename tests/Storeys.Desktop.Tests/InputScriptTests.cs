/*
 * Pins down the text format of input scripts: which lines become events, and the exact message for
 * each kind of faulty line. Each test feeds lines to Parse and looks at the resulting events or at
 * the FormatException. No window or engine is started, as only the parser and the table of key
 * names are used.
 */
using System.Numerics;
using Storeys.Backend.InputDevices;
using Storeys.Backend.Scripting;
using Storeys.Backend.Window;
using Storeys.Desktop.Hosting;

namespace Storeys.Desktop.Tests;

public sealed class InputScriptTests
{
    /// <summary>
    /// The file name is only a label for messages; the lines come from the caller and nothing is
    /// read from disk.
    /// </summary>
    private static InputScript Parse(params string[] lines) => InputScript.Parse("play.txt", lines, KeyMap.IsKnown);

    [Fact]
    public void Reads_every_action_with_comments_and_blank_lines_ignored()
    {
        var script = Parse(
            "# recorded run",
            "",
            "0.25 move 10 20.5",
            "0.5 press @ShowcaseButton   # the button",
            "0.5 release 10 20",
            "1 tap 3 4",
            "2 key escape",
            "3 size 960 540");

        Assert.Collection(script.Events,
            e => Assert.Equal((0.25, ScriptAction.Move, new Vector2(10f, 20.5f), (string?)null, 3), (e.Time, e.Action, e.Pixel, e.Target, e.Line)),
            e => Assert.Equal((ScriptAction.Press, "ShowcaseButton"), (e.Action, e.Target)),
            e => Assert.Equal(ScriptAction.Release, e.Action),
            e => Assert.Equal((ScriptAction.Tap, new Vector2(3f, 4f)), (e.Action, e.Pixel)),
            e => Assert.Equal((ScriptAction.Key, "escape"), (e.Action, e.KeyName)),
            e => Assert.Equal((ScriptAction.Size, new WindowSize(960, 540)), (e.Action, e.Size)));
    }

    /// <summary>
    /// The rows separate text that cannot be read from values out of range: "9.5 400" is not in
    /// whole pixels, while "-540 960" is read and then refused by the limits. NaN, Infinity and
    /// 1e40, which is beyond the range of a float, are refused as positions. "5" and "A,B" are
    /// forms that Enum.TryParse accepts, so these rows keep them from passing as keys.
    /// </summary>
    [Theory]
    [InlineData("soon move 1 1", "line 1: 'soon' is not a time in seconds")]
    [InlineData("-1 move 1 1", "line 1: '-1' is not a time in seconds")]
    [InlineData("1", "line 1: an action is missing after the time")]
    [InlineData("1 fly 1 1", "line 1: unknown action 'fly' (expected move, press, release, tap, key or size)")]
    [InlineData("1 size 960", "line 1: 'size' takes a width and a height in pixels")]
    [InlineData("1 size 90 90", "line 1: size 90x90 is outside the window's limits (360x540 to 8192x8192; a smaller window would draw text too small to read)")]
    [InlineData("1 size 9.5 400", "line 1: size '9.5 400' is not a width and a height in whole pixels")]
    [InlineData("1 press 1", "line 1: 'press' takes a pixel position 'X Y' or an object '@Name'")]
    [InlineData("1 tap @", "line 1: 'tap' takes a pixel position 'X Y' or an object '@Name'")]
    [InlineData("1 key Hyper", "line 1: unknown key 'Hyper'")]
    [InlineData("1 key", "line 1: 'key' takes one key name")]
    [InlineData("1 key 5", "line 1: unknown key '5'")]
    [InlineData("1 key A,B", "line 1: 'A,B' is not one key name")]
    [InlineData("1 key Escape,Enter", "line 1: 'Escape,Enter' is not one key name")]
    [InlineData("1 size -540 960", "line 1: size -540x960 is outside the window's limits (360x540 to 8192x8192; a smaller window would draw text too small to read)")]
    [InlineData("1 tap NaN NaN", "line 1: 'NaN NaN' is not a pixel position; X and Y must be numbers from -100000 to 100000")]
    [InlineData("1 tap 1e40 -1e40", "line 1: '1e40 -1e40' is not a pixel position; X and Y must be numbers from -100000 to 100000")]
    [InlineData("1 move 10 Infinity", "line 1: '10 Infinity' is not a pixel position; X and Y must be numbers from -100000 to 100000")]
    [InlineData("1 tap @\"platform 0", "line 1: a quoted name must be @\"Name\", closed and alone after the action")]
    [InlineData("1 tap @\"platform 0\" 5", "line 1: a quoted name must be @\"Name\", closed and alone after the action")]
    public void A_faulty_line_names_the_file_line_and_fault(string line, string expected)
    {
        var fault = Assert.Throws<FormatException>(() => Parse(line));

        // The whole message is compared, so a change of wording in the parser has to be made here
        // too.
        Assert.Equal($"script 'play.txt' {expected}", fault.Message);
    }

    [Fact]
    public void A_long_word_is_quoted_shortened_with_its_length()
    {
        var fault = Assert.Throws<FormatException>(() => Parse("1 " + new string('j', 100_000) + " 1 1"));

        // Of the 100,000 letters the message keeps 60 and states the full length, so a damaged
        // file cannot flood the output.
        Assert.Equal($"script 'play.txt' line 1: unknown action '{new string('j', 60)}... (100000 characters)' (expected move, press, release, tap, key or size)", fault.Message);
    }

    [Fact]
    public void A_quoted_name_may_hold_spaces_so_platforms_can_be_aimed_at()
    {
        var script = Parse("1 tap @\"platform 0\"", "2 tap  @\"platform 12\"  # the last one");

        // The target is the bare name, without the @ and the quotes. The second line also shows
        // that a double space before the name and a comment after it do no harm.
        Assert.Equal(["platform 0", "platform 12"], script.Events.Select(e => e.Target));
    }

    [Fact]
    public void Time_may_not_run_backwards()
    {
        var fault = Assert.Throws<FormatException>(() => Parse("1 move 1 1", "0.5 move 2 2"));

        Assert.Contains("line 2: time 0.5 is earlier than the event before it", fault.Message, StringComparison.Ordinal);
    }
}
