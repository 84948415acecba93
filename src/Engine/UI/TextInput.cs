/*
 * Holds a string and a caret index and edits them by whole text elements. Typing and paste go
 * through Insert, while HandleKeys cuts text for Backspace and Delete; these edits and the Text
 * setter end in SetText, which stores the string, places the caret and reports whether the caller
 * should raise OnValueChanged. Focus is kept by Runtime.Ui rather than here, and FocusChanged
 * turns its loss into OnEndEdit. Draw shifts the text to keep the caret in view, using a cached
 * caret offset that MoveCaret resets.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// A one-line text field. A click focuses it; it then takes typed text (any Unicode, emoji included),
/// paste (Ctrl+V), Backspace and Delete by whole text elements, arrows, Home and End. Enter, Escape or a click
/// elsewhere ends the edit. <see cref="CharacterLimit"/> counts text elements, so an emoji is one character.
/// </summary>
public sealed class TextInput : UiBehaviour, IPointerDownHandler, IUiDrawable
{
    private string text = "";
    private int caret;
    /// <summary>
    /// Cached distance from the text's start to the caret; negative means it must be measured
    /// again. It holds just for the size and painter stored in the next two fields.
    /// </summary>
    private float caretX = -1f;
    private float caretSize = -1f;
    private IUiPainter? caretMeasuredWith;

    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();

    public string Text
    {
        get => text;
        set
        {
            // SetText clamps int.MaxValue to the text's length, so the caret goes to the end, even
            // when the text is the same and no event is raised.
            if (SetText(Limit(value ?? ""), int.MaxValue)) OnValueChanged.Invoke(text);
        }
    }

    public string Placeholder { get; set; } = "";

    /// <summary>Most text elements the field holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool Interactable { get; set; } = true;
    public float FontSize { get; set; } = 32f;

    /// <summary>Inner margin in canvas units.</summary>
    public float Padding { get; set; } = 10f;

    public Color TextColor { get; set; } = Color.Black;
    public Color PlaceholderColor { get; set; } = new(0.5f, 0.5f, 0.5f);
    public Color BackgroundColor { get; set; } = Color.White;
    public Color CaretColor { get; set; } = Color.Black;

    /// <summary>The caret as an index into <see cref="Text"/>, always between text elements.</summary>
    public int CaretIndex => caret;

    public bool IsFocused => IsAlive && Runtime.Ui.Focused == this;

    public bool IsInteractable => Interactable && IsActiveAndEnabled && UiRect.InteractableInGroups;

    public void Focus() => Runtime.Ui.Focus(this);

    public void SetTextWithoutNotify(string value) => SetText(Limit(value ?? ""), int.MaxValue);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable) Focus();
    }

    /// <summary>Inserts at the caret as typing would, up to the limit; line breaks and control characters are dropped.</summary>
    public void Insert(string typed)
    {
        var clean = new StringBuilder(typed.Length);
        // Going by runes keeps surrogate pairs whole, and a lone surrogate comes out as the
        // replacement character.
        foreach (var rune in typed.EnumerateRunes())
        {
            if (!Rune.IsControl(rune)) clean.Append(rune.ToString());
        }
        if (clean.Length == 0) return;
        string insert = clean.ToString();
        if (CharacterLimit > 0)
        {
            // With a limit of 5 and three elements present, room is 2, so pasting "wxyz" inserts
            // "wx". Room is negative if the limit was lowered below the current length.
            int room = CharacterLimit - new StringInfo(text).LengthInTextElements;
            if (room <= 0) return;
            insert = TakeElements(insert, room);
        }
        if (SetText(text.Insert(caret, insert), caret + insert.Length)) OnValueChanged.Invoke(text);
    }

    public void Draw(IUiPainter painter)
    {
        var rect = UiRect.ScreenRect;
        float alpha = UiRect.Alpha;
        float scale = UiRect.Scale.Y;
        float size = FontSize * scale;
        float pad = Padding * scale;
        painter.FillRoundedRect(rect, MathF.Min(8f * scale, rect.Height / 2f), Faded(BackgroundColor, alpha));
        var inner = new Rect(rect.X + pad, rect.Y, MathF.Max(0f, rect.Width - 2f * pad), rect.Height);
        float y = rect.Y + (rect.Height - size) / 2f;
        bool focused = IsFocused;
        float x = CaretX(painter, size);
        // A caret at 250 in an inner width of 200 scrolls the text by 50, which puts the caret on
        // the right edge; text before a caret that fits is not shifted.
        float scroll = MathF.Max(0f, x - inner.Width);
        painter.PushClip(inner);
        if (text.Length > 0) painter.DrawText(text, new Vector2(inner.X - scroll, y), size, Faded(TextColor, alpha));
        else if (!focused && Placeholder.Length > 0) painter.DrawText(Placeholder, new Vector2(inner.X, y), size, Faded(PlaceholderColor, alpha));
        painter.PopClip();
        // Lit for the first half of each second. It is drawn after PopClip, since at the edge of
        // the inner rectangle the clip would cut off part of its thickness.
        bool caretOn = focused && Runtime.Time.UnscaledNow % 1f < 0.5f;
        if (caretOn)
        {
            float cx = inner.X + x - scroll;
            painter.DrawLine(new Vector2(cx, y), new Vector2(cx, y + size), MathF.Max(1f, 2f * scale), Faded(CaretColor, alpha));
        }
    }

    internal void FocusChanged(bool focused)
    {
        // Passes the current text whether or not the edit changed it.
        if (!focused) OnEndEdit.Invoke(text);
    }

    internal void HandleKeys(InputSystem input)
    {
        // Typed text is skipped while Control is held, so a shortcut such as Ctrl+V does not also
        // enter its letter. The steps below run in order, each working on the text and caret the
        // previous one left.
        if (input.TypedText.Length > 0 && !input.IsControlHeld) Insert(input.TypedText);
        if (input.IsControlHeld && input.WasKeyPressed(Key.V)) Insert(input.GetClipboardText());
        if (input.WasKeyPressedOrRepeated(Key.Backspace) && caret > 0)
        {
            // For one letter followed by a two-char emoji, caret 3 gives start 1, so both chars of
            // the emoji go together.
            int start = PreviousBoundary(caret);
            if (SetText(text.Remove(start, caret - start), start)) OnValueChanged.Invoke(text);
        }
        if (input.WasKeyPressedOrRepeated(Key.Delete) && caret < text.Length)
        {
            int length = StringInfo.GetNextTextElementLength(text, caret);
            if (SetText(text.Remove(caret, length), caret)) OnValueChanged.Invoke(text);
        }
        if (input.WasKeyPressedOrRepeated(Key.Left) && caret > 0) MoveCaret(PreviousBoundary(caret));
        if (input.WasKeyPressedOrRepeated(Key.Right) && caret < text.Length) MoveCaret(caret + StringInfo.GetNextTextElementLength(text, caret));
        if (input.WasKeyPressed(Key.Home)) MoveCaret(0);
        if (input.WasKeyPressed(Key.End)) MoveCaret(text.Length);
        // Last, so that edits made in this same call are stored before focus is given up. Escape
        // keeps the edited text just as Enter does.
        if (input.WasKeyPressed(Key.Enter) || input.WasKeyPressed(Key.KeypadEnter) || input.WasKeyPressed(Key.Escape)) Runtime.Ui.Focus(null);
    }

    protected override void OnDisable()
    {
        // Without this, Runtime.Ui would go on naming a disabled field as the focused one.
        if (Runtime.Ui.Focused == this) Runtime.Ui.Focus(null);
    }

    private bool SetText(string value, int newCaret)
    {
        // Compared before the store, as afterwards the two would be equal.
        bool changed = value != text;
        text = value;
        MoveCaret(Math.Clamp(newCaret, 0, text.Length));
        return changed;
    }

    private void MoveCaret(int index)
    {
        caret = index;
        // Text changes reach this too, through SetText, so a new string with an unchanged caret
        // index is also measured again.
        caretX = -1f;
    }

    /// <summary>
    /// Walks from the start, since elements vary in length and are measured forwards. With elements
    /// of 1, 2 and 1 chars, index 3 gives 1; index 0 gives 0.
    /// </summary>
    private int PreviousBoundary(int index)
    {
        int boundary = 0;
        for (int at = 0; at < index;)
        {
            boundary = at;
            at += Math.Max(1, StringInfo.GetNextTextElementLength(text, at));
        }
        return boundary;
    }

    private string Limit(string value) => CharacterLimit > 0 ? TakeElements(value, CharacterLimit) : value;

    private static string TakeElements(string value, int count)
    {
        int at = 0;
        // Counts elements but advances in chars, so the cut below never splits an element.
        for (int i = 0; i < count && at < value.Length; i++) at += StringInfo.GetNextTextElementLength(value, at);
        return at >= value.Length ? value : value[..at];
    }

    private float CaretX(IUiPainter painter, float size)
    {
        if (caretX >= 0f && caretSize == size && caretMeasuredWith == painter) return caretX;
        caretSize = size;
        caretMeasuredWith = painter;
        // Measures just the text before the caret; a caret at 0 needs no measuring.
        return caretX = caret == 0 ? 0f : painter.MeasureText(text[..caret], size).X;
    }

    private static Color Faded(Color c, float alpha) => c.WithAlpha(c.A * alpha);
}
