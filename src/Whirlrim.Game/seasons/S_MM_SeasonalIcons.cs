using System.Globalization;
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;

namespace Whirlrim.Game.Seasons;

/// <summary>
/// The icon of one season-track reward: a disc with the reward's symbol and what it holds written under it. The
/// battle's rank-up popup shows these; the season screen shows them too.
/// </summary>
// TODO: the season screen's artwork (part pictures, booster kinds, the claimed and locked looks) comes with the seasons.
public abstract class S_MM_SeasonalIcon_Base : Component
{
    public const float Size = 96f;

    public Image? disc;
    public Image? glyph;
    public Label? caption;

    /// <summary>The reward shown last, and whether it was marked available.</summary>
    public S_SeasonalReward_Base? reward;
    public bool available;

    /// <summary>Fills the icon with a reward; one of another kind leaves the picture as it was.</summary>
    public virtual void Init(S_SeasonalReward_Base reward, bool available)
    {
        this.reward = reward;
        this.available = available;
        if (disc is not null)
            disc.Color = available ? Theme.PanelLight : Theme.Disabled;
    }

    protected void Caption(string text)
    {
        if (caption is not null)
            caption.Text = text;
    }

    protected static string Amount(int amount) => "×" + amount.ToString(CultureInfo.InvariantCulture);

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
        var disc = discObject.Add(new Image { Color = Theme.PanelLight, CornerRadius = Theme.RadiusPill, OutlineWidth = Theme.BorderWidth, OutlineColor = Theme.MainAction, RaycastTarget = false });
        var symbol = Ui.Icon(icon, Theme.IconHuge * 0.8f);
        symbol.Under(discObject);
        symbol.Part.Color = Theme.MainAction;
        var text = new SceneObject("Caption", o);
        text.Add(new UiRect()).Place(new Vector2(0.5f, 0), new Vector2(Size + 40, 28), new Vector2(at.X, 0));
        var caption = text.Add(new Label { Style = Theme.BodyStrong, Color = Theme.Text, Align = Alignment.Center, RaycastTarget = false, Wrap = false });
        return (disc, symbol.Part, caption);
    }
}

public sealed class S_MM_SeasonalIcon_Part : S_MM_SeasonalIcon_Base
{
    public override void Init(S_SeasonalReward_Base reward, bool available)
    {
        base.Init(reward, available);
        if (reward is S_SeasonalReward_Part { Part: { } part })
        {
            Caption(part.Rarity.ToString());
            if (glyph is not null)
                glyph.Color = Theme.RarityColor((Rarity)(int)part.Rarity);
        }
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

public sealed class S_MM_SeasonalIcon_Booster : S_MM_SeasonalIcon_Base
{
    public override void Init(S_SeasonalReward_Base reward, bool available)
    {
        base.Init(reward, available);
        if (reward is S_SeasonalReward_Booster booster)
            Caption(booster.Booster.ToString());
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

/// <summary>A level's two rewards side by side: the free track's on the left, the second track's on the right.</summary>
public sealed class S_MM_SeasonalIcon_Duo : S_MM_SeasonalIcon_Base
{
    public Image? secondDisc;
    public Image? secondGlyph;
    public Label? secondCaption;
    public S_SeasonalReward_Base? secondReward;

    public override void Init(S_SeasonalReward_Base reward, bool available)
    {
        base.Init(reward, available);
        secondReward = null;
        Caption(Describe(reward));
        if (glyph is not null)
            glyph.Path = GameIcons.Path(Symbol(reward));
        if (secondCaption is not null)
            secondCaption.Text = "";
    }

    public void InitSeasonPassReward_Part(S_SeasonalReward_Part reward, bool available) => Second(reward, available);

    public void InitSeasonPassReward_Orb(S_SeasonalReward_Orb reward, bool available) => Second(reward, available);

    void Second(S_SeasonalReward_Base reward, bool available)
    {
        secondReward = reward;
        if (secondDisc is not null)
            secondDisc.Color = available ? Theme.PanelLight : Theme.Disabled;
        if (secondCaption is not null)
            secondCaption.Text = Describe(reward);
        if (secondGlyph is not null)
            secondGlyph.Path = GameIcons.Path(Symbol(reward));
    }

    static GameIcon Symbol(S_SeasonalReward_Base reward) => reward switch
    {
        S_SeasonalReward_Gems => GameIcon.Gem,
        S_SeasonalReward_Orb => GameIcon.Orb,
        S_SeasonalReward_Booster => GameIcon.Bolt,
        _ => GameIcon.Gift,
    };

    static string Describe(S_SeasonalReward_Base reward) => reward switch
    {
        S_SeasonalReward_Part { Part: { } part } => part.Rarity.ToString(),
        S_SeasonalReward_Gems gems => Amount(gems.Amount),
        S_SeasonalReward_Orb orbs => Amount(orbs.Amount),
        S_SeasonalReward_Booster booster => booster.Booster.ToString(),
        _ => "",
    };

    /// <summary>The two-reward icon under <paramref name="parent"/>.</summary>
    public static S_MM_SeasonalIcon_Duo MakeDuo(SceneObject parent, Vector2 offset)
    {
        var o = new SceneObject("Duo reward", parent);
        o.Add(new UiRect()).Place(new Vector2(0.5f, 0.5f), new Vector2(Size * 2 + 60, Size + 28), offset);
        var duo = o.Add(new S_MM_SeasonalIcon_Duo());
        (duo.disc, duo.glyph, duo.caption) = Face(o, GameIcon.Gift, new Vector2(-(Size / 2 + 14), 0));
        (duo.secondDisc, duo.secondGlyph, duo.secondCaption) = Face(o, GameIcon.Star, new Vector2(Size / 2 + 14, 0));
        return duo;
    }
}
