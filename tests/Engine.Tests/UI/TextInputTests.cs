/*
 * Exercises a text field through scripted typing, keys, clipboard and clicks, checking its text,
 * focus and events. The constructor makes the field, records the texts its OnEndEdit reports, and
 * adds an image elsewhere to click on. Type and Tap send input and then step the runtime, so
 * assertions after them see the handled result. Emoji of several UTF-16 units check that editing
 * works on whole text elements.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class TextInputTests : UiFixture
{
    /// <summary>
    /// Three emoji joined by two zero-width joiners: eight UTF-16 units but one text element.
    /// </summary>
    private const string Family = "👨‍👩‍👧";
    private readonly TextInput field;
    private readonly List<string> ended = [];

    public TextInputTests()
    {
        field = Element<TextInput>("Name", Canvas, 100, 100, 400, 60);
        field.OnEndEdit.AddListener(ended.Add);
        Element<Image>("Elsewhere", Canvas, 800, 800, 100, 100);
        Runtime.Step();
    }

    private void Type(string text)
    {
        Script.Type(text);
        Runtime.Step();
    }

    private void Tap(Key key)
    {
        Script.Tap(key);
        Runtime.Step(2);
    }

    [Fact]
    public void Typing_needs_focus_by_click_and_a_click_elsewhere_ends_the_edit()
    {
        Type("ignored");
        Assert.Equal("", field.Text);

        ClickAt(new Vector2(200, 130));
        Assert.True(field.IsFocused);
        Type("张三 Li");
        Assert.Equal("张三 Li", field.Text);

        ClickAt(new Vector2(850, 850));
        Assert.False(field.IsFocused);
        Assert.Equal(["张三 Li"], ended);
        Type("x");
        Assert.Equal("张三 Li", field.Text);
    }

    [Fact]
    public void Backspace_removes_a_whole_emoji_and_the_caret_never_splits_one()
    {
        field.Focus();
        Type("a😀" + Family);
        Tap(Key.Backspace);
        Assert.Equal("a😀", field.Text);
        // The caret jumps from the end, index 3, to 1, over both UTF-16 halves of the emoji.
        Tap(Key.Left);
        Assert.Equal(1, field.CaretIndex);
        Type("b");
        Assert.Equal("ab😀", field.Text);
        // The caret stands after the b just typed, so Delete takes the whole emoji ahead of it.
        Tap(Key.Delete);
        Assert.Equal("ab", field.Text);
    }

    [Fact]
    public void The_limit_counts_text_elements_for_typing_paste_and_code_alike()
    {
        field.CharacterLimit = 4;
        field.Focus();
        // Three text elements but 11 UTF-16 units, so a limit of 4 counted in units would cut
        // this.
        Type("1😀" + Family);
        Assert.Equal("1😀" + Family, field.Text);
        // One element of room is left, so the paste keeps only the 2 and drops the rest with its
        // line break.
        Script.Clipboard = "23456\r\n";
        Script.Press(Key.LeftControl);
        Script.Tap(Key.V);
        Runtime.Step();
        Script.Release(Key.LeftControl);
        Runtime.Step();
        Assert.Equal("1😀" + Family + "2", field.Text);
        Type("more");
        Assert.Equal("1😀" + Family + "2", field.Text);
        field.Text = "abcdefgh";
        Assert.Equal("abcd", field.Text);
    }

    [Fact]
    public void Enter_ends_the_edit_once_and_changes_are_reported_as_they_happen()
    {
        var changes = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        ClickAt(new Vector2(200, 130));
        Type("ab");
        Tap(Key.Backspace);
        Tap(Key.Enter);
        // The first Enter already took the focus away, so this one has no edit to end.
        Tap(Key.Enter);
        Assert.Equal(["ab", "a"], changes);
        Assert.Equal(["a"], ended);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void Focus_moves_between_fields_and_a_disabled_field_takes_none()
    {
        var other = Element<TextInput>("Other", Canvas, 100, 300, 400, 60);
        ClickAt(new Vector2(200, 130));
        Type("a");
        ClickAt(new Vector2(200, 330));
        Assert.True(other.IsFocused);
        Assert.Equal(["a"], ended);

        // The other field is disabled while it holds the focus, and the click then lands on a
        // field that is disabled too, so nothing may end up focused.
        other.Interactable = false;
        field.Interactable = false;
        ClickAt(new Vector2(200, 130));
        Assert.Null(Runtime.Ui.Focused);
        Type("b");
        Assert.Equal(("a", ""), (field.Text, other.Text));
    }
}
