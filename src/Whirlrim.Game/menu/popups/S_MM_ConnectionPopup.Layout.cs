using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Modes;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Menu;

// A pill under the top bar: one line for each state, and a close button when the backend cannot be reached.
public sealed partial class S_MM_ConnectionPopup
{
    const float CardWidth = 460f;
    const float CardHeight = 64f;

    // Clear of the top bar's counters.
    const float BelowTop = 96f;

    /// <summary>The popup's template: the navigator makes it on first use, under the top bar.</summary>
    public static SceneObject Template()
    {
        var o = new SceneObject("Connection popup");
        o.Add(new UiRect()).Stretch();
        var popup = o.Add(new S_MM_ConnectionPopup());
        var room = MenuWindow.Room(o);
        var holder = BattlePanel.Holder(room.Object, "Holder");

        var connecting = Line(GameIcon.Timer, "Connection_Connecting").Named("Connecting");
        var connected = Line(GameIcon.Check, "Connection_Connected").Named("Connected");
        var error = Line(GameIcon.Info, "Connection_NoConnection").Named("No connection");
        var close = IconButton(GameIcon.Close, ButtonStyle.Quiet, popup.Hide, Engine.Input.Key.Escape).Named("Close connection popup");
        var card = Panel(Row(Theme.GapSmall, connecting, connected, error, close)).Named("Card");
        card.Rect.Place(new Vector2(0.5f, 1), new Vector2(CardWidth, CardHeight), new Vector2(0, -BelowTop));
        card.Object.Add(new ContentFit { FitHeight = true, FitWidth = true });
        card.Item.Excluded = true;
        card.Under(holder.Object);

        popup.holder = holder;
        popup.connectingHolder = connecting.Object;
        popup.connectedHolder = connected.Object;
        popup.connectionErrorHolder = error.Object;
        popup.closeButtonHolder = close.Object;

        // Once it cannot connect, the popup waits to be closed: Enter and the pad's south button do it at once.
        BattlePanel.FocusOnShow(holder, () => popup.state == ConnectionState.NoConnection ? close.Part : null);
        return o;
    }

    static Node<Row> Line(GameIcon icon, string term) =>
        Row(Theme.GapSmall, Icon(icon, Theme.Icon), Text(term));

    static Node Text(string term)
    {
        var label = Body(term);
        label.Part.Wrap = false;
        return label;
    }
}
