using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

/// <summary>
/// What the two cloud-save flows share: a name panel first, result panels after it, and the inputs that are locked
/// while a request runs, each button replaced by a loading one.
/// </summary>
public abstract class CloudSaveFlow : Component
{
    /// <summary>The name panel.</summary>
    public SceneObject? holder;
    public SceneObject? errorScreen;

    /// <summary>The text fields, and each button with the loading button that stands in for it.</summary>
    public List<TextInput> inputs = [];
    public List<(SceneObject Button, SceneObject Loading)> buttons = [];

    /// <summary>The control keys and pads start on when each panel opens.</summary>
    public Dictionary<SceneObject, Control> firstControls = [];

    /// <summary>Every result panel, off whenever the flow starts again.</summary>
    protected abstract IEnumerable<SceneObject?> ResultPanels { get; }

    public bool InputEnabled { get; private set; } = true;

    public void Show()
    {
        Object.SetActive(true);
        Only(holder);
        EnableInput();
    }

    public void Hide()
    {
        holder?.SetActive(false);
        foreach (var panel in ResultPanels)
            panel?.SetActive(false);
    }

    public void DisableInput() => SetInput(false);

    public void EnableInput() => SetInput(true);

    /// <summary>Shows one panel of the flow, hiding the others.</summary>
    protected void Only(SceneObject? panel)
    {
        Hide();
        panel?.SetActive(true);
        if (panel is not null && firstControls.TryGetValue(panel, out var control))
            MenuWindow.Focus(this, control);
    }

    protected void ShowError() => Answer(errorScreen);

    /// <summary>Shows the panel a reply leads to and gives the inputs back, so the focus it gives lands on a live control.</summary>
    protected void Answer(SceneObject? panel)
    {
        EnableInput();
        Only(panel);
    }

    /// <summary>A result panel's button: back to the step it leads to.</summary>
    protected void Confirm(SceneObject? panel)
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        Answer(panel);
    }

    void SetInput(bool on)
    {
        InputEnabled = on;
        foreach (var input in inputs)
            input.Interactable = on;
        foreach (var (button, loading) in buttons)
        {
            button.SetActive(on);
            loading.SetActive(!on);
        }
    }
}
