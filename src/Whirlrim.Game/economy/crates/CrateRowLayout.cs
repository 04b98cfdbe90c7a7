using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The look of the menu's four crates on the home row: each crate is the 3D crate turning in whatever slot the home
/// screen gives it, pressable, with a badge that says ready, full, or how long is left and what opening now costs.
/// </summary>
public static class CrateRowLayout
{
    const float BadgeHeight = 28f;

    /// <summary>Makes a crate's object its picture and its button, with the element that keeps both up to date.</summary>
    public static S_CrateElement Dress(S_CrateController crate)
    {
        var o = crate.Object;
        o.Add(new UiRect()).Stretch();
        var image = o.Add(new Image { KeepAspect = true });
        o.Add(new StagePicture { image = image }).Show(crate.stage);
        S_CrateElement? made = null;
        var button = o.Add(new Button());
        button.TintTargets.Add(image);
        button.Clicked.Add(() => made?.CrateButtonClick());

        // The border first, so the badges paint over it.
        var border = RewardCardLayout.Cover(o, "Ready border", -2f);
        border.Add(new Image { Color = Color.Clear, CornerRadius = Theme.RadiusLarge, OutlineWidth = 4f, OutlineColor = Theme.Friend, RaycastTarget = false });
        border.SetActive(false);
        var ready = Badge(o, "Ready", "CrateReady", Theme.Friend, out _);
        var full = Badge(o, "Full", "CrateFull", Theme.MainAction, out _);
        var timerBadge = Badge(o, "Timer", "", Theme.PanelDark, out var timerText);
        timerText.Color = Theme.Gold;
        var price = new SceneObject("Price", timerBadge);
        price.Add(new UiRect());
        var gem = RewardCardLayout.Glyph(price, GameIcon.Gem, GemSize, Theme.Platinum);
        gem.Object.Get<UiRect>()!.Place(new Vector2(0, 0.5f), new Vector2(GemSize, GemSize));
        var priceText = RewardCardLayout.Text(price, "Amount", Theme.Caption with { Face = FontFace.Black }, Theme.Platinum, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var amount = priceText.Object.Get<UiRect>()!;
        amount.AnchorMin = Vector2.Zero;
        amount.AnchorMax = Vector2.One;
        amount.SetOffsets(new Vector2(GemSize + GemGap, 0), Vector2.Zero);
        timerBadge.Add(new TimeAndPrice { time = timerText, price = priceText, priceArea = price.Get<UiRect>() });
        var timer = timerBadge.Add(new S_CrateTimer { timerText = timerText, openPiceText = priceText });
        made = o.Add(new S_CrateElement
        {
            crateType = crate.crateType,
            crateButton = button,
            crateTimer = timer,
            crateUnlock = ready,
            crateUnlockBorder = border,
            crateFull = full,
        });
        timer.crateElement = made;
        return made;
    }

    /// <summary>The row's keeper on the menu's root: the four crates' elements, redrawn together.</summary>
    public static S_HS_CratesPreview Preview(SceneObject root, S_CrateElement?[] elements) => root.Add(new S_HS_CratesPreview
    {
        commonCrateElement = elements[0],
        goldCrateElement = elements[1],
        platinumCrateElement = elements[2],
        mythicCrateElement = elements[3],
    });

    const float GemSize = 14f;
    const float GemGap = 2f;

    /// <summary>The gem before the price and the room after it.</summary>
    internal const float GemRoom = GemSize + GemGap;

    static void Share(UiRect rect, float from, float to)
    {
        rect.AnchorMin = new Vector2(from, 0);
        rect.AnchorMax = new Vector2(to, 1);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SetOffsets(Vector2.Zero, Vector2.Zero);
    }

    static SceneObject Badge(SceneObject tile, string name, string term, Color color, out Label label)
    {
        var o = new SceneObject(name, tile, active: false);
        // As wide as the crate's slot, straddling its top edge.
        var rect = o.Add(new UiRect { AnchorMin = new Vector2(0, 1), AnchorMax = Vector2.One });
        rect.SetOffsets(new Vector2(-4, -BadgeHeight * 0.4f), new Vector2(4, BadgeHeight * 0.6f));
        o.Add(new LayoutItem { Excluded = true });
        o.Add(new Image { Color = color, GradientEnd = Theme.Darken(color, 0.3f), CornerRadius = Theme.RadiusPill, RaycastTarget = false, ShadowColor = Theme.Shadow, ShadowBlur = 8, ShadowOffset = new Vector2(0, 3) });
        label = RewardCardLayout.Text(o, "Text", Theme.Caption with { Face = FontFace.Black }, Theme.TextOnAction, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, term);
        Share(label.Object.Get<UiRect>()!, 0.04f, 0.96f);
        return o;
    }
}

/// <summary>
/// Shares a crate's timer badge between the time and the open-now price by what each needs, the pair centred, so the
/// time never runs under the gem; on a slot too narrow for both at full size, both shrink alike.
/// </summary>
sealed class TimeAndPrice : Component
{
    /// <summary>Room kept clear at each end of the pill, and between the time and the gem.</summary>
    const float Inset = 6f;
    const float Between = 6f;
    const float GemRoom = CrateRowLayout.GemRoom;

    public Label? time;
    public Label? price;
    public UiRect? priceArea;

    protected override void OnLateFrame()
    {
        if (time?.Object.Get<UiRect>() is not { } timeRect || price is null || priceArea is null || Object.Get<UiRect>() is not { } badge)
            return;
        float room = badge.Size.X - Inset * 2 - Between - GemRoom;
        float wanted = time.PreferredWidth + price.PreferredWidth;
        if (room <= 0 || wanted <= 0)
            return;
        float share = MathF.Min(1f, room / wanted);
        float timeWidth = time.PreferredWidth * share;
        float priceWidth = GemRoom + price.PreferredWidth * share;
        float left = (badge.Size.X - timeWidth - Between - priceWidth) / 2;
        Span(timeRect, left, timeWidth);
        Span(priceArea, left + timeWidth + Between, priceWidth);
    }

    static void Span(UiRect rect, float left, float width)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(0, 1);
        rect.Pivot = new Vector2(0, 0.5f);
        rect.SetOffsets(new Vector2(left, 0), new Vector2(left + width, 0));
    }
}
