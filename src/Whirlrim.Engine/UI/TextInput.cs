using System.Numerics;
using Whirlrim.Engine.Input;

namespace Whirlrim.Engine.UI;

/// <summary>
/// A one-line text field. While focused it reads typed text, Backspace, Delete, Left/Right (with Shift to select),
/// Home/End and Enter. Its label never reads tags, since players type into it.
/// </summary>
public sealed class TextInput : Control
{
    /// <summary>Seconds the caret stays on, then off.</summary>
    const float BlinkHalfPeriod = 0.5f;

    string text = "";
    int caret;
    int anchor;

    /// <summary>Shows the text; left aligned, one line.</summary>
    public Label? TextLabel;

    /// <summary>Shown while the field is empty.</summary>
    public Label? Placeholder;

    /// <summary>A thin image placed at the caret while focused; a child of the text label's object.</summary>
    public Image? Caret;

    /// <summary>An image spread behind the selection; a child of the text label's object.</summary>
    public Image? SelectionHighlight;

    /// <summary>The most characters the field takes; 0 for no limit.</summary>
    public int MaxLength;

    /// <summary>Shows every character as <see cref="MaskCharacter"/>, for passwords.</summary>
    public bool Masked;

    public char MaskCharacter = '•';

    /// <summary>Raised whenever the text changes, by typing or by code.</summary>
    public UiEvent<string> Changed { get; } = new();

    /// <summary>Raised by Enter while focused.</summary>
    public UiEvent<string> Submitted { get; } = new();

    public string Text
    {
        get => text;
        set
        {
            var v = Limit(value ?? "");
            if (v == text)
                return;
            text = v;
            caret = anchor = Math.Min(caret, text.Length);
            Show();
            Changed.Raise(text);
        }
    }

    /// <summary>Where typing goes, as a character index.</summary>
    public int CaretIndex
    {
        get => caret;
        set => caret = anchor = Math.Clamp(value, 0, text.Length);
    }

    public (int Start, int Length) Selection => (Math.Min(caret, anchor), Math.Abs(caret - anchor));

    protected override void Pressed(PointerEvent e) => EventSystem.Of(Runtime).SetFocus(this, byKeys: false);

    protected internal override void FocusChanged(bool focused)
    {
        if (focused)
            caret = anchor = text.Length;
        ShowCaret();
    }

    protected internal override void OnCreated() => Show();

    protected internal override void OnFrame()
    {
        if (!IsFocused || !IsInteractable)
        {
            ShowCaret();
            return;
        }

        var input = Runtime.Input;
        bool shift = input.IsHeld(Key.LeftShift) || input.IsHeld(Key.RightShift);
        if (input.TypedText.Length > 0)
            Insert(input.TypedText);
        if (input.WasPressedOrRepeated(Key.Backspace))
            Erase(-1);
        if (input.WasPressedOrRepeated(Key.Delete))
            Erase(1);
        if (input.WasPressedOrRepeated(Key.Left))
            MoveCaret(caret - 1, shift);
        if (input.WasPressedOrRepeated(Key.Right))
            MoveCaret(caret + 1, shift);
        if (input.WasPressed(Key.Home))
            MoveCaret(0, shift);
        if (input.WasPressed(Key.End))
            MoveCaret(text.Length, shift);
        if (input.WasPressed(Key.Enter))
            Submitted.Raise(text);
        ShowCaret();
    }

    void Insert(string typed)
    {
        var clean = new string(typed.Where(c => !char.IsControl(c)).ToArray());
        if (clean.Length == 0)
            return;
        var (start, length) = Selection;
        var next = text.Remove(start, length);
        int room = MaxLength > 0 ? Math.Max(0, MaxLength - next.Length) : clean.Length;
        clean = clean[..Math.Min(room, clean.Length)];
        SetTyped(next.Insert(start, clean), start + clean.Length);
    }

    void Erase(int direction)
    {
        var (start, length) = Selection;
        if (length > 0)
        {
            SetTyped(text.Remove(start, length), start);
            return;
        }

        int at = direction < 0 ? caret - 1 : caret;
        if (at < 0 || at >= text.Length)
            return;
        SetTyped(text.Remove(at, 1), at);
    }

    void MoveCaret(int to, bool extend)
    {
        caret = Math.Clamp(to, 0, text.Length);
        if (!extend)
            anchor = caret;
    }

    void SetTyped(string value, int newCaret)
    {
        text = Limit(value);
        caret = anchor = Math.Clamp(newCaret, 0, text.Length);
        Show();
        Changed.Raise(text);
    }

    string Limit(string v) => MaxLength > 0 && v.Length > MaxLength ? v[..MaxLength] : v;

    string Shown => Masked ? new string(MaskCharacter, text.Length) : text;

    void Show()
    {
        if (TextLabel is { } label)
        {
            label.RichText = false;
            label.Wrap = false;
            label.Text = Shown;
        }

        if (Placeholder is { } placeholder)
            placeholder.Enabled = text.Length == 0;
        ShowCaret();
    }

    void ShowCaret()
    {
        bool focused = IsActiveAndEnabled && IsFocused;
        if (SelectionHighlight is { } sel)
        {
            var (start, length) = Selection;
            sel.Enabled = focused && length > 0;
            if (sel.Enabled)
                PlaceAt(sel.Rect, XOf(start), XOf(start + length) - XOf(start));
        }

        if (Caret is not { } c)
            return;
        bool lit = focused && Time.RealNow % (2 * BlinkHalfPeriod) < BlinkHalfPeriod;
        c.Enabled = lit;
        if (lit)
            PlaceAt(c.Rect, XOf(caret), MathF.Max(2f, c.Rect.SizeDelta.X));
    }

    float XOf(int index)
    {
        if (TextLabel is not { } label)
            return 0;
        var shown = Shown;
        index = Math.Clamp(index, 0, shown.Length);
        var style = label.Style with { Size = label.ShownSize };
        return TextMeasure.Metrics.MeasureWidth(shown[..index], style);
    }

    void PlaceAt(UiRect r, float x, float width)
    {
        float height = TextLabel is { } label ? TextMeasure.Metrics.LineHeight(label.Style with { Size = label.ShownSize }) : r.SizeDelta.Y;
        r.AnchorMin = new Vector2(0, 0.5f);
        r.AnchorMax = new Vector2(0, 0.5f);
        r.Pivot = new Vector2(0, 0.5f);
        r.SizeDelta = new Vector2(width, height);
        r.AnchoredPosition = new Vector2(x, 0);
    }
}
