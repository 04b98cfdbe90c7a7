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
    const float BadgeHeight = 34f;
    const float BadgeWidth = 150f;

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

        var ready = Badge(o, "Ready", "CrateReady", Theme.Friend, out _);
        var border = RewardCardLayout.Cover(o, "Ready border", -2f);
        border.Add(new Image { Color = Color.Clear, CornerRadius = Theme.RadiusLarge, OutlineWidth = 4f, OutlineColor = Theme.Friend, RaycastTarget = false });
        border.SetActive(false);
        var full = Badge(o, "Full", "CrateFull", Theme.MainAction, out _);
        var timerBadge = Badge(o, "Timer", "", Theme.PanelDark, out var timerText);
        timerText.Color = Theme.Gold;
        timerText.Object.Get<UiRect>()!.Place(new Vector2(0, 0.5f), new Vector2(84, BadgeHeight - 6), new Vector2(8, 0));
        var price = new SceneObject("Price", timerBadge);
        price.Add(new UiRect()).Place(new Vector2(1, 0.5f), new Vector2(54, BadgeHeight - 6), new Vector2(-6, 0));
        RewardCardLayout.Glyph(price, GameIcon.Gem, 16f, Theme.Platinum, new Vector2(-16, 0));
        var priceText = RewardCardLayout.Text(price, "Amount", Theme.Caption with { Face = FontFace.Black }, Theme.Platinum, new Vector2(0.5f, 0.5f), new Vector2(34, BadgeHeight - 6), new Vector2(10, 0));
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

    static SceneObject Badge(SceneObject tile, string name, string term, Color color, out Label label)
    {
        var o = new SceneObject(name, tile, active: false);
        o.Add(new UiRect()).Place(new Vector2(0.5f, 1), new Vector2(BadgeWidth, BadgeHeight), new Vector2(0, BadgeHeight * 0.4f));
        o.Add(new LayoutItem { Excluded = true });
        o.Add(new Image { Color = color, GradientEnd = Theme.Darken(color, 0.3f), CornerRadius = Theme.RadiusPill, RaycastTarget = false, ShadowColor = Theme.Shadow, ShadowBlur = 8, ShadowOffset = new Vector2(0, 3) });
        label = RewardCardLayout.Text(o, "Text", Theme.BodyStrong with { Face = FontFace.Black }, Theme.TextOnAction, new Vector2(0.5f, 0.5f), new Vector2(BadgeWidth - 12, BadgeHeight - 4), Vector2.Zero, term);
        return o;
    }
}
