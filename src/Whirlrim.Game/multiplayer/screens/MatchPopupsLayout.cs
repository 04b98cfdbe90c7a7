using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Input;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Menu;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Multiplayer;

/// <summary>The two popups of the online mode: the ready check of a found match, and the offer to rejoin one.</summary>
public static class MatchPopupsLayout
{
    const float WindowWidth = 520f;
    const float RingDiameter = 150f;
    const float RingWidth = 12f;

    /// <summary>The ready check; the navigator makes it on first use, under the menu's header.</summary>
    public static SceneObject MatchFound()
    {
        var o = new SceneObject("Match found popup");
        o.Add(new UiRect()).Stretch();
        var popup = o.Add(new S_MM_MatchFoundPopup());
        var holder = MenuWindow.Over(o, "Holder");
        popup.holder = holder;

        var ring = CountdownRing(out popup.RadialFillImage);
        var found = Line("MatchFound_Found").Named("Match found");
        var opponent = Line("MatchFound_WaitingForOpponent").Named("Waiting for opponent");
        var server = Line("MatchFound_WaitingForServer").Named("Waiting for server");
        var decline = Button("MatchFound_Decline", ButtonStyle.Secondary, popup.CancelMatch, GameIcon.Close, Key.Escape).Named("Decline");
        var accept = Button("MatchFound_Accept", ButtonStyle.Primary, popup.SetReady, GameIcon.Check).Named("Accept");
        var answers = Centered(Row(Theme.Gap, decline, accept)).Named("Answers");

        MenuWindow.Window(holder, WindowWidth,
            Title("MatchFound_Title").Aligned(Alignment.Center),
            Centered(ring),
            found, opponent, server,
            answers);
        popup.matchFoundText = found.Object;
        popup.WaitingForOpponentText = opponent.Object;
        popup.WaitingForServerText = server.Object;
        popup.answerButtons = answers.Object;
        popup.acceptButton = accept.Part;
        return o;
    }

    /// <summary>The rejoin offer; the navigator makes it on first use, under the menu's header.</summary>
    public static SceneObject Reconnect()
    {
        var o = new SceneObject("Reconnect popup");
        o.Add(new UiRect()).Stretch();
        var popup = o.Add(new S_MM_ReconnectMatchPopup());
        var holder = MenuWindow.Over(o, "Holder");
        popup.holder = holder;

        var cancel = Button("Reconnect_Cancel", ButtonStyle.Secondary, popup.OnCancelClicked, GameIcon.Close, Key.Escape).Named("Cancel reconnect");
        var reconnect = Button("Reconnect_Rejoin", ButtonStyle.Primary, popup.OnReconnectClicked, GameIcon.Play).Named("Reconnect");
        MenuWindow.Window(holder, WindowWidth,
            Title("Reconnect_Title").Aligned(Alignment.Center),
            Centered(Icon(GameIcon.Sword, Theme.IconHuge)),
            Line("Reconnect_Text"),
            Centered(Row(Theme.Gap, cancel, reconnect)));
        popup.reconnectButton = reconnect.Part;
        return o;
    }

    /// <summary>
    /// Puts a popup over every screen of the menu: it is made under the header, which the multiplayer screen covers,
    /// yet a match is found while that screen is in front.
    /// </summary>
    public static void BringToFront(SceneObject popup)
    {
        if (S_MM_Manager.Instance?.scaler?.Object is not { } top)
            return;
        if (popup.Parent != top)
            popup.SetParent(top, keepWorldPose: false);
        popup.SiblingIndex = int.MaxValue;
    }

    static Node<Label> Line(string term) => Body(term).Aligned(Alignment.Center);

    // A dial that empties as the answer time runs out, with crossed blades in the middle.
    static Node CountdownRing(out Image? fill)
    {
        var o = new SceneObject("Countdown ring", null, active: false);
        var node = new Node(o).Size(RingDiameter, RingDiameter);
        o.Add(new Image { Color = Theme.PanelDark, CornerRadius = Theme.RadiusPill, ShadowColor = Theme.Shadow, ShadowBlur = 14f, ShadowOffset = new Vector2(0, 5), RaycastTarget = false });

        var clip = Layer(o, "Ring");
        clip.Add(new Mask { CornerRadius = Theme.RadiusPill, DrawOwnVisuals = false });
        clip.Add(new Image { RaycastTarget = false });
        var ring = Layer(clip, "Fill").Add(new Image { Color = Theme.MainAction, GradientEnd = Theme.Darken(Theme.MainAction, 0.25f), Fill = FillKind.Radial, RaycastTarget = false });

        var inner = Layer(o, "Inner", Edges.All(RingWidth));
        inner.Add(new Image { Color = Theme.Panel, CornerRadius = Theme.RadiusPill, RaycastTarget = false });
        var icon = Icon(GameIcon.Sword, Theme.IconHuge);
        icon.Part.Color = Theme.MainAction;
        icon.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(Theme.IconHuge, Theme.IconHuge));
        icon.Item.Excluded = true;
        icon.Under(inner);
        fill = ring;
        return node;
    }

    static SceneObject Layer(SceneObject parent, string name, Edges insets = default)
    {
        var o = new SceneObject(name, parent);
        o.Add(new UiRect()).Stretch(insets);
        o.Add(new LayoutItem { Excluded = true });
        return o;
    }
}
