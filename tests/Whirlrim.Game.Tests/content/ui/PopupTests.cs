/*
 * Checks that a popup blocks clicks on what lies under it while open, and that its own button
 * stops answering once it starts to close. Both buttons only count their clicks, so the pair of
 * counts tells which one was reached.
 */
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content.UI;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Tests.Content.UI;

public class PopupTests
{
    [Fact]
    public void An_open_popup_covers_what_is_beneath_and_a_closing_one_cannot_buy_twice()
    {
        var kit = new KitFixture();
        int beneath = 0;
        int buys = 0;
        // Filled in by Into further down; the buy handler reads it only when clicked, by which
        // time it is set.
        PopupView? view = null;
        var under = Button("common.ok", ButtonStyle.Secondary, () => beneath++);
        var buy = Button("common.buy", ButtonStyle.Primary, () =>
        {
            buys++;
            view!.Close();
        });
        var popup = Popup("common.confirm", Body("common.ok"), buy).Into(out view);
        kit.Show(Screen(Overlay(Row(under).Aligned(Alignment.TopLeft), popup)));
        Assert.False(popup.Object.ActiveSelf);

        view.Open();
        // Half a second of frames lets the popup finish opening before it is clicked.
        kit.Tick(30);
        kit.Click(under.Rect);
        kit.Click(buy.Rect);
        // The first buy click starts the closing, so this second one falls within it and must not
        // count.
        kit.Click(buy.Rect);
        Assert.Equal((0, 1), (beneath, buys));

        kit.Tick(30);
        Assert.False(view.IsOpen);
        kit.Click(under.Rect);
        Assert.Equal((1, 1), (beneath, buys));
    }
}
