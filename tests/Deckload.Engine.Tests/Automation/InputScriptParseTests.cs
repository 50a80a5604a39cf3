/*
 * Checks how the text of an input script becomes a list of actions. The first test parses a script
 * with one bad line and expects an InputScriptException that gives the line's number and the
 * problem. The second parses a valid script written out of order and looks at the sorting and at
 * the values that call arguments turn into.
 */
using Deckload.Engine.Automation;

namespace Deckload.Engine.Tests.Automation;

public class InputScriptParseTests
{
    /// <summary>
    /// The cases go beyond misspelt words. 'Left,Right' and '3' are forms that .NET enum parsing
    /// can accept, yet they must be refused as key names. 99999999999 is above the 32-bit maximum
    /// of 2147483647, and NaN parses as a float but is not finite.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "expected 'at FRAME")]
    [InlineData("at -1 press A", "frame '-1'")]
    [InlineData("at x press A", "frame 'x'")]
    [InlineData("at 1 fly A", "unknown action 'fly'")]
    [InlineData("at 1 call GamePlay", "not TYPE.METHOD")]
    [InlineData("at 1 call GamePlay.a.b", "not TYPE.METHOD")]
    [InlineData("at 1 call PlayUI.Go \"open", "unterminated quoted string")]
    [InlineData("at 1 press", "expected press SELECTOR")]
    [InlineData("at 1 press @", "not a selector")]
    [InlineData("at 1 key Hyperspace down", "unknown key 'Hyperspace'")]
    [InlineData("at 1 key Left,Right down", "unknown key 'Left,Right'")]
    [InlineData("at 1 key 3 down", "unknown key '3'")]
    [InlineData("at 1 key Space sideways", "expected down or up")]
    [InlineData("at 1 pointer -1 down 0 0", "finger '-1'")]
    [InlineData("at 1 pointer 0 hover 0 0", "expected down, move or up")]
    [InlineData("at 1 pointer 0 down 1 y", "Y 'y' is not a number")]
    [InlineData("at 1 set-pref Level int 7.5", "not a 32-bit integer")]
    [InlineData("at 1 set-pref Level int 99999999999", "not a 32-bit integer")]
    [InlineData("at 1 set-pref Minutes0 float NaN", "not a finite number")]
    [InlineData("at 1 set-pref Level bool 1", "expected int, float or string")]
    [InlineData("at 1 place Truck 1 2", "expected place SELECTOR")]
    [InlineData("at 1 place Truck 1 2 z", "Z 'z' is not a number")]
    [InlineData("at 1 dump", "expected dump FILE")]
    [InlineData("at 1 press Canvas/\"Main Camera", "unterminated quoted string")]
    [InlineData("at 1 press Canvas/\"\"", "not a selector")]
    public void MalformedLine_NamesItsLineAndTheProblem(string bad, string problem)
    {
        // The bad line is the fourth, after a comment, a blank line and a valid action, so skipped
        // lines must still count towards the number.
        var error = Assert.Throws<InputScriptException>(() => InputScript.Parse($"# header\n\nat 0 press Canvas/Play\n{bad}\n"));
        Assert.Equal(4, error.Line);
        Assert.Contains(problem, error.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void ValidScript_OrdersActionsByFrame_KeepingWrittenOrderWithinAFrame()
    {
        var script = InputScript.Parse("""
            # comments and blank lines are skipped

            at 10 key space down
            at 2 call MainMenu.SelectLevel 7
            at 10 pointer 0 move 10.5 -3
            at 2 call LevelSelect.CloseObject Canvas/Shop "text with \"quotes\"" 1.5 @GamePlay #LevelEnd
            at 0 set-pref LevelTwoUnlock string T
            at 3 place Truck 1 2 3 90
            at 3 place @GamePlay #Park
            at 4 dump out/state.json
            """);

        // The sort must be stable: SelectLevel is written before CloseObject at frame 2, and the
        // key before the pointer at frame 10, so they land at indexes 1 and 2, and 6 and 7.
        Assert.Equal([0L, 2, 2, 3, 3, 4, 10, 10], script.Actions.Select(static a => a.Frame));
        var call = Assert.IsType<CallAction>(script.Actions[2]);
        Assert.Equal("LevelSelect", call.TypeName);
        // The written form decides the type: quoted text becomes a string, 1.5 a float, 7 an int,
        // while a path or a name led by @ or # becomes a Selector.
        Assert.Equal(
            [new Selector("Canvas/Shop"), "text with \"quotes\"", 1.5f, new Selector("@GamePlay"), new Selector("#LevelEnd")],
            call.Arguments.Select(static a => a.Value));
        Assert.Equal(7, Assert.IsType<CallAction>(script.Actions[1]).Arguments[0].Value);
        Assert.IsType<KeyAction>(script.Actions[6]);
    }
}
