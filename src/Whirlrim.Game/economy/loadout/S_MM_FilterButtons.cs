using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

/// <summary>
/// What both kinds of filter button share: a press flips the choice, shows it and tells the panel; the panel sets it
/// from the filter without being told back.
/// </summary>
public abstract class S_MM_FilterToggle : Component
{
    public bool selected;

    public UiEvent OnToggle = new();

    public bool Selected => selected;

    /// <summary>The button's press: flips, shows it, tells the panel.</summary>
    public void Toggle()
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        selected = !selected;
        Show();
        OnToggle.Raise();
    }

    public void SetSelected(bool on)
    {
        selected = on;
        Show();
    }

    protected abstract void Show();
}

/// <summary>A rarity (or the set pieces) in the filter panel: lit while the filter lets it through.</summary>
public sealed class S_MM_FilterRarityButton : S_MM_FilterToggle
{
    const float DimBorder = 0.3f;
    const float DimIcon = 0.5f;

    public SceneObject? selectionBorder;
    public Image? border;
    public Image? icon;

    protected override void Show()
    {
        selectionBorder?.SetActive(selected);
        if (border is not null)
            border.Color = border.Color.WithAlpha(selected ? 1f : DimBorder);
        if (icon is not null)
            icon.Color = icon.Color.WithAlpha(selected ? 1f : DimIcon);
    }
}

/// <summary>A stat's checkbox in the filter panel: its icon, its name and a check while the filter allows it.</summary>
public sealed class S_MM_FilterStatButton : S_MM_FilterToggle
{
    public Image? icon;
    public Label? statName;
    public string? nameLoc;
    public SceneObject? check;
    public Color normalColor = Theme.TextMuted;
    public Color selectedColor = Theme.Text;
    public StatType stat;

    public StatType Stat => stat;

    public void Init(StatType stat, bool selected)
    {
        this.stat = stat;
        this.selected = selected;
        if (icon is not null)
            (S_PrefabManager.GetStatSprite(stat) ?? StatusIcons.Stat(stat)).ShowOn(icon);
        nameLoc = StatTerms.Name(stat);
        statName?.SetTerm(nameLoc);
        Show();
    }

    protected override void Show()
    {
        check?.SetActive(selected);
        if (statName is not null)
            statName.Color = selected ? selectedColor : normalColor;
    }
}
