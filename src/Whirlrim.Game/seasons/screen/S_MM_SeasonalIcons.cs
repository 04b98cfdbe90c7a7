using System.Globalization;
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;

namespace Whirlrim.Game.Seasons;

/// <summary>
/// The icon of one season-track reward: a disc with the reward's symbol and what it holds written under it. The
/// season track lists them, one per level, and a tap claims a reached reward; the battle's rank-up popup shows them too.
/// </summary>
public abstract partial class S_MM_SeasonalIcon_Base : Component
{
    public const float Size = 96f;

    public Image? disc;
    public Image? glyph;
    public Label? caption;

    /// <summary>The track's marks: the level number, "ready to claim" and "level reached"; absent on the rank-up popup.</summary>
    public Label? levelRequired;
    public SceneObject? claimedMarker;
    public SceneObject? availableMarker;

    /// <summary>What is hidden while the icon lies outside the list's view; the icon's own place stays.</summary>
    public SceneObject? holder;
    public UiRect? holderRT;

    public S_SeasonalReward_Base? reward;
    public int levelRequiredValue;
    public bool available;

    public UiRect? RT => holderRT;

    /// <summary>Fills the icon with a reward; one of another kind leaves the picture as it was.</summary>
    public virtual void Init(S_SeasonalReward_Base reward, bool available)
    {
        this.reward = reward;
        this.available = available;
        levelRequiredValue = reward.LevelRequired;
        holderRT ??= Object.Get<UiRect>();
        if (levelRequired is not null)
            levelRequired.Text = levelRequiredValue.ToString(CultureInfo.InvariantCulture);
        UpdateClaimed();
    }

    /// <summary>Marks a reached level, and a reached reward still waiting to be claimed.</summary>
    public virtual void UpdateClaimed()
    {
        bool reached = Reached(levelRequiredValue);
        claimedMarker?.SetActive(reached && reward is { Claimed: false });
        availableMarker?.SetActive(reached);
    }

    /// <summary>A tap: a reached, unclaimed reward is granted and the icon redrawn; anything else does nothing.</summary>
    public virtual void Claim()
    {
        if (reward is not { Available: true } r)
            return;
        r.Claim();
        Init(r, true);
    }

    public void ToggleVisible(bool visible) => holder?.SetActive(visible);

    protected static bool Reached(int level) => (S_SeasonRewardsGenerator.Progress?.CurrentSeasonalLevel ?? 0) >= level;

    protected void Caption(string text)
    {
        if (caption is not null)
            caption.Text = text;
    }

    protected static string Amount(int amount) => "×" + amount.ToString(CultureInfo.InvariantCulture);

    protected static GameIcon Symbol(S_SeasonalReward_Base reward) => reward switch
    {
        S_SeasonalReward_Gems => GameIcon.Gem,
        S_SeasonalReward_Orb => GameIcon.Orb,
        S_SeasonalReward_Booster => GameIcon.Bolt,
        _ => GameIcon.Gift,
    };

    protected static string Describe(S_SeasonalReward_Base reward) => reward switch
    {
        S_SeasonalReward_Part { Part: { } part } => part.Rarity.ToString(),
        S_SeasonalReward_Gems gems => Amount(gems.Amount),
        S_SeasonalReward_Orb orbs => Amount(orbs.Amount),
        S_SeasonalReward_Booster => S_MM_SeasonalIcon_Booster.Hour,
        _ => "",
    };

    /// <summary>An icon of kind <typeparamref name="T"/> under <paramref name="parent"/>, showing <paramref name="icon"/>.</summary>
    public static T Make<T>(SceneObject parent, string name, GameIcon icon, Vector2 offset)
        where T : S_MM_SeasonalIcon_Base, new()
    {
        var o = new SceneObject(name, parent);
        o.Add(new UiRect()).Place(new Vector2(0.5f, 0.5f), new Vector2(Size, Size + 28), offset);
        var made = o.Add(new T());
        (made.disc, made.glyph, made.caption) = Face(o, icon, Vector2.Zero);
        return made;
    }

    // One reward's disc, symbol and caption, with the disc's top centre at <paramref name="at"/>.
    protected static (Image Disc, Image Glyph, Label Caption) Face(SceneObject o, GameIcon icon, Vector2 at)
    {
        var discObject = new SceneObject("Disc", o);
        discObject.Add(new UiRect()).Place(new Vector2(0.5f, 1), new Vector2(Size, Size), at);
        var disc = discObject.Add(new Image { Color = Theme.PanelLight, GradientEnd = Theme.PanelDark, CornerRadius = Theme.RadiusPill, OutlineWidth = Theme.BorderWidth * 2, OutlineColor = Theme.MainAction, RaycastTarget = false });
        var symbol = Ui.Icon(icon, Theme.IconHuge * 0.8f);
        symbol.Under(discObject);
        symbol.Part.Color = Theme.MainAction;
        var text = new SceneObject("Caption", o);
        text.Add(new UiRect()).Place(new Vector2(0.5f, 0), new Vector2(Size + 40, 28), new Vector2(at.X, 0));
        var caption = text.Add(new Label { Style = Theme.BodyStrong, Color = Theme.Text, Align = Alignment.Center, RaycastTarget = false, Wrap = false });
        return (disc, symbol.Part, caption);
    }
}

public sealed class S_MM_SeasonalIcon_Gem : S_MM_SeasonalIcon_Base
{
    public override void Init(S_SeasonalReward_Base reward, bool available)
    {
        base.Init(reward, available);
        if (reward is S_SeasonalReward_Gems gems)
            Caption(Amount(gems.Amount));
    }
}

public sealed class S_MM_SeasonalIcon_Orb : S_MM_SeasonalIcon_Base
{
    public override void Init(S_SeasonalReward_Base reward, bool available)
    {
        base.Init(reward, available);
        if (reward is S_SeasonalReward_Orb orbs)
            Caption(Amount(orbs.Amount));
    }
}
