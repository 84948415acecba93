namespace Corvane;

/// <summary>
/// A text label as <see cref="UiForm"/> sees it. The UI's label behaviours take part by implementing this
/// (or through a small adapter behaviour beside them).
/// </summary>
public interface ITextLabel
{
    string Text { get; set; }
}
