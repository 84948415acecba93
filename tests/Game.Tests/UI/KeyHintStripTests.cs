/*
 * Checks the strip of key hints on the game screen in three ways: its layout at several window
 * sizes, its repacking when the window changes, and the completeness of its text in both
 * languages. The expected text comes from PlayerKeys.Resolve, which fills in the current bindings.
 * Entries then cuts a text into single hints, so that line breaks do not matter when texts are
 * compared.
 */
using System.Numerics;
using Corvane;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Controls;
using Game.Tests.Gameplay;

namespace Game.Tests.UI;

public sealed class KeyHintStripTests
{
    [Theory]
    [InlineData(1920, 1080, true)]
    [InlineData(1280, 720, true)]
    [InlineData(1024, 768, true)]
    [InlineData(800, 600, true)]
    [InlineData(640, 480, true)]
    [InlineData(2560, 720, true)]
    [InlineData(720, 1280, true)]
    [InlineData(300, 900, false)]
    public void The_key_hints_fit_their_band_and_cover_no_control_at_any_window_size(int width, int height, bool shown)
    {
        using var run = new GameSceneRun();
        run.Runtime.Input.Source = new ScriptedInput { ScreenSize = new Vector2(width, height) };
        run.Runtime.Step(3);
        var strip = run.Hud.KeyHints;
        var label = strip.GetBehaviour<Label>()!;
        Assert.Equal(shown, strip.Fits);
        // At 300 by 900 the strip must report that it does not fit, and the layout checks below do
        // not apply.
        if (!shown) return;

        var band = label.UiRect;
        Assert.True(label.TextHeight <= band.Size.Y, $"{label.TextHeight} units of text in a band {band.Size.Y} high.");
        // Measured line by line, because one overlong line can be too wide while the total height
        // still fits.
        foreach (var line in label.Text.Split('\n'))
            Assert.True(run.Runtime.Ui.Measurer.MeasureText(line, label.FontSize).X <= band.Size.X, $"\"{line}\" is wider than {band.Size.X}.");
        // Shows that packing neither drops nor reorders a hint: "A · B\nC" and "A\nB · C" both
        // split into A, B, C.
        Assert.Equal(Entries(PlayerKeys.Resolve(strip.Text, run.Runtime.Input.Bindings)), Entries(label.Text));

        var controls = new List<UiBehaviour>();
        // The exact type comparison leaves out subclasses and keeps a control from being added
        // twice; controls that are inactive or disabled are skipped.
        foreach (var type in new[] { typeof(Button), typeof(Joystick), typeof(Slider) })
            controls.AddRange(run.Hud.Canvas.SceneObject.GetBehavioursInChildren<UiBehaviour>().Where(c => c.GetType() == type && c.IsActiveAndEnabled));
        // Assert.All passes on an empty list, so this proves that controls were found before the
        // overlap check.
        Assert.Contains(controls, c => c is Joystick);
        Assert.All(controls, c => Assert.False(Overlap(band.ScreenRect, c.UiRect.ScreenRect), $"The hints cover {c.SceneObject.Name}."));
    }

    [Fact]
    public void A_window_made_narrower_packs_the_hints_into_more_lines_and_a_wider_one_into_fewer()
    {
        using var run = new GameSceneRun();
        var input = new ScriptedInput { ScreenSize = new Vector2(1920, 1080) };
        run.Runtime.Input.Source = input;
        run.Runtime.Step(3);
        var label = run.Hud.KeyHints.GetBehaviour<Label>()!;
        int wide = label.Text.Split('\n').Length;
        input.ScreenSize = new Vector2(800, 600);
        run.Runtime.Step(3);
        int narrow = label.Text.Split('\n').Length;
        Assert.True(narrow > wide, $"{narrow} lines in a narrow window, {wide} in a wide one.");
        input.ScreenSize = new Vector2(1920, 1080);
        run.Runtime.Step(3);
        // Getting the first count back shows that packing follows the current width and not the
        // sizes that came before.
        Assert.Equal(wide, label.Text.Split('\n').Length);
    }

    [Fact]
    public void The_hints_name_every_key_the_game_screen_answers_in_both_languages()
    {
        using var run = new GameSceneRun();
        var bindings = run.Runtime.Input.Bindings;
        var english = Entries(PlayerKeys.Resolve(Dictionary(Language.English, "HUD.KeyHints"), bindings));
        var chinese = Entries(PlayerKeys.Resolve(Dictionary(Language.ChineseSimplified, "HUD.KeyHints"), bindings));
        Assert.Equal(english.Length, chinese.Length);
        // English entries part key and meaning with a colon and a space, Chinese ones with a
        // full-width colon. The loop below relies on the English colon being there when it slices.
        Assert.All(english, entry => Assert.Contains(": ", entry, StringComparison.Ordinal));
        Assert.All(chinese, entry => Assert.Contains("：", entry, StringComparison.Ordinal));

        var named = new HashSet<string>(StringComparer.Ordinal);
        // Takes the part before the colon and splits it at slashes and spaces, so "A/B C: Go" adds
        // A, B and C.
        foreach (var entry in english)
            foreach (var key in entry[..entry.IndexOf(':', StringComparison.Ordinal)].Split(['/', ' '], StringSplitOptions.RemoveEmptyEntries))
                named.Add(key);
        var buttons = run.Hud.Canvas.SceneObject.GetBehavioursInChildren<Button>(includeInactive: true);
        // OfType drops buttons without a shortcut. The keys listed by hand do not come from
        // buttons, so a new key of that kind must be added here to be checked.
        var keys = buttons.Select(b => b.Shortcut).OfType<Key>().Concat([Key.Space, Key.Escape, Key.Z, Key.X, Key.F11, Key.F12, Key.F3]);
        Assert.All(keys.Distinct(), key => Assert.Contains(key == Key.Escape ? "Esc" : key.ToString(), named));
    }

    private static bool Overlap(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static string[] Entries(string text) =>
        text.Split(['\n', '·'], StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    private static string Dictionary(Language language, string key)
    {
        // Single throws when the key is missing or appears twice, so either mistake in a
        // dictionary fails the test.
        var xml = System.Xml.Linq.XDocument.Parse(DictionaryResources.Load($"Localization/{language}/Dictionaries/Default")!);
        return xml.Descendants("String").Single(e => (string?)e.Attribute("Key") == key).Attribute("Value")!.Value;
    }
}
