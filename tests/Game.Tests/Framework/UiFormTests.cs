/*
 * Checks that a UiForm, once activated, treats the text of each label on its object and below it
 * as a key and replaces it with the translation.
 */
using Corvane;
using Engine.Core;

namespace Game.Tests.Framework;

public sealed class UiFormTests : IDisposable
{
    private readonly FrameworkRun run = new();

    public void Dispose() => run.Dispose();

    private sealed class FakeLabel : Behaviour, ITextLabel
    {
        public string Text { get; set; } = "";
    }

    [Fact]
    public void Labels_below_the_form_show_their_translations_with_line_breaks()
    {
        run.Runtime.Application.SystemLanguage = "en-US";
        run.CreateCenter();
        run.Runtime.Step();
        // Adds a key whose value holds a bar, the mark the form turns into a carriage return and
        // line feed.
        GameEntry.Localization!.ParseDictionary("<Dictionaries><Dictionary Language=\"English\"><String Key=\"two.lines\" Value=\"a|b\"/></Dictionary></Dictionaries>");

        var form = new SceneObject("Form");
        // The form stays inactive until its labels exist, because they are translated on
        // activation. The hidden child shows that inactive objects are included.
        form.SetActive(false);
        var own = form.AddBehaviour(new FakeLabel { Text = "Common.OK" });
        var hidden = new SceneObject("Hidden", form.Transform);
        hidden.SetActive(false);
        var inactive = hidden.AddBehaviour(new FakeLabel { Text = "two.lines" });
        var missing = new SceneObject("Missing", form.Transform).AddBehaviour(new FakeLabel { Text = "no|key" });
        var empty = new SceneObject("Empty", form.Transform).AddBehaviour(new FakeLabel());
        form.AddBehaviour<UiForm>();
        form.SetActive(true);

        Assert.Equal("OK", own.Text);
        Assert.Equal("a\r\nb", inactive.Text);
        // The bar is converted after the lookup, so even the answer for an unknown key gets its
        // line break.
        Assert.Equal("<NoKey>no\r\nkey", missing.Text);
        Assert.Equal("", empty.Text);
    }
}
