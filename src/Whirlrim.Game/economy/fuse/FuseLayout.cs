using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Modes;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The fuse screen's look, in the kit's design units. Portrait: the heading, the forge with its three slots and their
/// enchantments, the result with its cost, the fuse button, then the tabs and a sideways list along the foot.
/// Landscape: the heading, the forge and the result with the fuse button on the left; the tabs and a grid of parts on
/// the right. The top bar's band stays clear, for the fusible-part counter it shows here.
/// </summary>
public static partial class FuseLayout
{
    const float Margin = 16f;
    const float PortraitTop = 104f;
    const float LandscapeTop = 132f;
    const float HeaderHeight = 64f;
    const float PortraitListHeight = 140f;
    const float PortraitListIcons = 0.7f;
    const float LandscapeSlots = 0.85f;
    const int LandscapeColumns = 3;

    /// <summary>The screen's template, which the navigator makes the first time the fuse screen opens.</summary>
    public static SceneObject Template()
    {
        var o = new SceneObject(nameof(S_MM_Fuse), null);
        o.Add(new UiRect()).Stretch();
        o.Add(new SafeAreaRect());
        var screen = o.Add(new S_MM_Fuse());
        var holder = BattlePanel.Holder(o, "Holder");
        screen.holderFuse = holder;
        var room = MenuWindow.Room(holder.Object);
        screen.portrait = new FuseView { horizontal = true, iconScale = PortraitListIcons };
        screen.landscape = new FuseView { horizontal = false, iconScale = 1f, slotScale = LandscapeSlots };
        screen.fusePortrait = Portrait(screen, screen.portrait).Under(room.Object).Object;
        screen.fuseLandscape = Landscape(screen, screen.landscape).Under(room.Object).Object;
        screen.fuseLandscape.SetActive(false);
        Confirmation(screen, o);
        return o;
    }

    static Node Portrait(S_MM_Fuse screen, FuseView view)
    {
        var root = Root("Portrait", view);
        Top(Header(), 0, 1, PortraitTop, HeaderHeight).Under(root);
        Top(Forge(view), 0, 1, PortraitTop + HeaderHeight + 12, 360).Under(root);
        var arrow = Icon(GameIcon.Forward, Theme.IconLarge).Named("Into");
        arrow.Rect.Place(new Vector2(0.5f, 1), new Vector2(Theme.IconLarge, Theme.IconLarge), new Vector2(0, -560));
        arrow.Rect.Angle = -90f;
        arrow.Item.Excluded = true;
        arrow.Under(root);
        Top(Result(screen, view, sideways: false), 0, 1, 584, 250).Under(root);
        var fuse = FuseButton(screen, view);
        fuse.Rect.Place(new Vector2(0.5f, 1), new Vector2(420, Theme.ButtonHeight), new Vector2(0, -880));
        fuse.Item.Excluded = true;
        fuse.Under(root);
        Bottom(Hint(), 0, 1, PortraitListHeight + Theme.TabHeight + 44, 34).Under(root);
        Bottom(TabStrip(screen, view), 0, 1, PortraitListHeight + 24, Theme.TabHeight).Under(root);
        Bottom(List(view, horizontal: true), 0, 1, 12, PortraitListHeight).Under(root);
        return root;
    }

    static Node Landscape(S_MM_Fuse screen, FuseView view)
    {
        var root = Root("Landscape", view);
        const float split = 0.56f;
        Top(Header(), 0, split, LandscapeTop, HeaderHeight).Under(root);
        Top(Forge(view), 0, split, LandscapeTop + HeaderHeight + 8, 316).Under(root);
        Bottom(Result(screen, view, sideways: true), 0, split, 12, 180).Under(root);
        Top(TabStrip(screen, view), split, 1, LandscapeTop + 10, Theme.TabHeight).Under(root);
        var list = List(view, horizontal: false);
        Top(list, split, 1, LandscapeTop + Theme.TabHeight + 22, 0).Under(root);
        list.Rect.AnchorMin = new Vector2(split, 0);
        list.Rect.SetOffsets(new Vector2(Margin, 12), new Vector2(-Margin, -(LandscapeTop + Theme.TabHeight + 22)));
        return root;
    }

    static Node Root(string name, FuseView view)
    {
        var node = new Node(new SceneObject(name, null, active: false));
        node.Rect.Stretch();
        view.root = node.Object;
        return node;
    }

    // The screen's title, clear of the menu's back button, which stands at the start of the row.
    static Node Header()
    {
        var title = Row(Theme.GapSmall, Icon(GameIcon.Fuse, Theme.IconLarge).Named("Fuse icon"), Heading("Fuse_Title"));
        var row = Row(Theme.GapLarge, Space(Theme.ButtonHeight, Theme.ButtonHeight), title).Named("Header");
        row.Part.Align = Alignment.Left;
        return row;
    }

    static Node TabStrip(S_MM_Fuse screen, FuseView view)
    {
        var tabs = Tabs((int)screen.tab, screen.SwitchTab, "PartTypeBase", "PartTypeCore", "PartTypeBlade", "PartTypeSeat").Named("Tabs");
        view.tabs = tabs.Part;
        return tabs;
    }

    static Node Hint() => Caption("Fuse_Hint").Aligned(Alignment.Center).Named("Hint");

    /// <summary>At a fixed height from the top, between two shares of the width, inside the margins.</summary>
    static Node Top(Node node, float x0, float x1, float top, float height)
    {
        var r = node.Rect;
        node.Item.Excluded = true;
        r.AnchorMin = new Vector2(x0, 1);
        r.AnchorMax = new Vector2(x1, 1);
        r.Pivot = new Vector2(0.5f, 1);
        r.SizeDelta = new Vector2(-Margin * 2, height);
        r.AnchoredPosition = new Vector2(0, -top);
        return node;
    }

    static Node Bottom(Node node, float x0, float x1, float bottom, float height)
    {
        var r = node.Rect;
        node.Item.Excluded = true;
        r.AnchorMin = new Vector2(x0, 0);
        r.AnchorMax = new Vector2(x1, 0);
        r.Pivot = new Vector2(0.5f, 0);
        r.SizeDelta = new Vector2(-Margin * 2, height);
        r.AnchoredPosition = new Vector2(0, bottom);
        return node;
    }
}
