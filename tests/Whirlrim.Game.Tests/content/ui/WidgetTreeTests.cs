/*
 * Tests the widget kit as a whole. EveryWidget composes a sample tree, which is checked with
 * KitCheck while still inactive and again through its labels once a KitFixture shows it; a
 * deliberately broken tree then proves that the check reports faults. The other tests compare the
 * English terms file with the Key and Rarity enums, and measure how Flow lays out its children in
 * two window shapes.
 */
using System.Text.Json;
using Whirlrim.Engine.Input;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Tests.Content.UI;

public class WidgetTreeTests
{
    static void Nothing()
    {
    }

    /// <summary>One of every widget, the way a screen would compose them.</summary>
    static Node EveryWidget() =>
        Docked(Theme.Gap,
            Flow(Theme.Gap, Heading("common.confirm"), Row(Currency(GameIcon.Gem, 120), Currency(GameIcon.Orb, 9))),
            ScrollPage(
                Card("common.continue",
                    Spread(Theme.Gap, Button("common.cancel", ButtonStyle.Quiet, Nothing), Button("common.buy", ButtonStyle.Primary, Nothing, GameIcon.Gem, Key.Space)),
                    Row(IconButton(GameIcon.Settings, ButtonStyle.Secondary, Nothing, Key.E).WithDot(out _), Switch(true, _ => { })),
                    Tabs(0, _ => { }, "common.back", "common.ok"),
                    Slider(3, 0, 10, _ => { }),
                    TextField("common.ok", masked: true),
                    Progress(0.4f, BarKind.Health),
                    Grid(3, 2, 40, Theme.Gap, RarityBadge(Rarity.Mythic), RarityFrame(Rarity.Gold, Icon(GameIcon.Star)), Countdown(DateTime.UtcNow.AddHours(2))),
                    ScrollList(200, ListRow(GameIcon.Trophy, "common.ok", "common.back", Nothing, RarityBadge(Rarity.Master))),
                    Toast(GameIcon.Bell, "common.continue"),
                    Overlay(Popup("common.confirm", Body("common.ok"), Button("common.ok", ButtonStyle.Primary, Nothing))).Height(300))));

    [Fact]
    public void A_built_tree_is_inactive_wired_and_translated_and_the_check_catches_what_is_not()
    {
        var kit = new KitFixture();
        var tree = EveryWidget();

        // This and the next check must come before Show, because they describe the tree as built.
        Assert.False(tree.Object.ActiveInHierarchy);
        Assert.Empty(KitCheck.Problems(tree.Object));
        kit.Show(tree);
        var labels = tree.Object.GetAllInChildren<Label>(includeInactive: true);
        // A label whose text equals its term was not translated. Labels without a term are
        // skipped, as they have nothing to look up.
        Assert.All(labels.Where(l => l.Term is not null), l => Assert.NotEqual(l.Term, l.Text));
        Assert.Contains(labels, l => l.Text == "Buy");

        // A screen that loses a term or a part must be caught before a player sees it.
        var broken = Column(Body("common.no_such_term"), Button("common.ok", ButtonStyle.Primary, Nothing));
        // Takes the face from the first skin found. Inactive objects must be included, since this
        // tree is never shown.
        broken.Object.GetInChildren<ControlSkin>(includeInactive: true)!.Face = null;
        var problems = KitCheck.Problems(broken.Object);
        // One unknown term and one missing face make exactly two problems, so the intact parts
        // must add none.
        Assert.Equal(2, problems.Count);
        Assert.Contains(problems, p => p.Contains("common.no_such_term"));
        Assert.Contains(problems, p => p.Contains("ControlSkin has no face"));
    }

    [Fact]
    public void The_english_terms_are_one_sorted_list_that_names_every_key_and_rarity()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(KitFixture.EnglishPath));
        // Names with a leading underscore are not held to the sorting rule.
        var keys = doc.RootElement.EnumerateObject().Select(p => p.Name).Where(k => !k.StartsWith('_')).ToList();

        // Ordinal order compares character codes, so the result does not depend on the machine's
        // culture.
        Assert.Equal(keys.OrderBy(k => k, StringComparer.Ordinal), keys);
        // A new Key or Rarity value fails here until the English file has its term; Key.None is
        // exempt.
        Assert.All(Enum.GetValues<Key>().Where(k => k != Key.None), k => Assert.Contains(KeyNames.Term(k), keys));
        Assert.All(Enum.GetValues<Rarity>(), r => Assert.Contains(Theme.RarityTerm(r), keys));
    }

    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(720, 1280, false)]
    public void A_flow_is_a_row_in_landscape_and_a_column_in_portrait(int width, int height, bool sideBySide)
    {
        var kit = new KitFixture(width, height);
        var a = Button("common.ok", ButtonStyle.Primary, Nothing);
        var b = Button("common.back", ButtonStyle.Quiet, Nothing);
        kit.Show(Screen(Flow(Theme.Gap, a, b)));

        var boxA = KitFixture.ScreenBox(a.Rect);
        var boxB = KitFixture.ScreenBox(b.Rect);
        // Both directions are asserted, so a diagonal layout fails too: in landscape b starts at
        // or beyond a's right edge and also above a's bottom edge.
        Assert.Equal(sideBySide, boxB.Left >= boxA.Right);
        Assert.Equal(!sideBySide, boxB.Top >= boxA.Bottom);
    }
}
