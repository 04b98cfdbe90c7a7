using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Tests.Shell;
using static Whirlrim.Game.Tests.EconomyScreens.ShopWorld;

namespace Whirlrim.Game.Tests.EconomyScreens;

// What a player reads on the economy's screens must stand apart from what lies next to it, in the wide window and
// the narrow phone alike: each case names two things on one screen that once drew over each other.
[Collection(StartupCollection.Name)]
public sealed class EconomyLayoutTests : IDisposable
{
    readonly ShopWorld world = new();

    public void Dispose() => world.Dispose();

    static S_PlayerGameDataController Played => Data.AccountFixture.Played;

    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        foreach (string screen in new[] { "calendar", "quests", "shop", "crate" })
        {
            data.Add(screen, 1280, 720);
            data.Add(screen, 540, 960);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Neighbours_stay_apart(string screen, int width, int height)
    {
        world.Game.Runtime.Screen.Set(width, height);
        Frames(0.2f);
        var (what, a, other, b) = screen switch
        {
            "calendar" => ClaimedDay(),
            "quests" => QuestCount(),
            "shop" => BoosterPill(),
            _ => CrateBadge(),
        };
        Frames(0.3f);
        var (boxA, boxB) = (Bounds(a), Bounds(b));
        Assert.True(boxA.Min.X < boxA.Max.X && boxB.Min.X < boxB.Max.X, $"{what} or {other} has no size");

        // Touching is not apart: text drawn to its edge then runs straight into the picture beside it.
        bool apart = boxA.Max.X + Margin <= boxB.Min.X || boxB.Max.X + Margin <= boxA.Min.X || boxA.Max.Y + Margin <= boxB.Min.Y || boxB.Max.Y + Margin <= boxA.Min.Y;
        Assert.True(apart, $"{what} at {boxA} overlaps or touches {other} at {boxB}");
    }

    // Pixels of window between two neighbours.
    const float Margin = 2f;

    // A pill wider than its words is a bar of nothing: upright, the card's spare room made "+60 min" a third of its width.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(540, 960)]
    public void The_booster_time_pill_hugs_its_text(int width, int height)
    {
        world.Game.Runtime.Screen.Set(width, height);
        Frames(0.2f);
        var (_, pill, _, _) = BoosterPill();
        Frames(0.3f);
        var text = pill.GetInChildren<Label>()!;
        Assert.False(string.IsNullOrEmpty(text.Text));
        var box = Bounds(pill);
        float wanted = text.PreferredWidth + 2 * Theme.Padding;
        Assert.True(box.Max.X - box.Min.X <= wanted + 1, $"the pill is {box.Max.X - box.Min.X} wide for \"{text.Text}\", {wanted} would hold it");
    }

    // Rows of one type, and a new player's one part a type with a heading between every row.
    [Theory]
    [InlineData(20)]
    [InlineData(0)]
    public void The_wide_sell_list_ends_between_rows_never_across_an_icon(int bases)
    {
        Played.GetPartsOfType(PartType.Base)!.AddRange(Enumerable.Range(0, bases).Select(_ => new S_BladePart { Type = PartType.Base, Rarity = PartRarity.Gold, Stats = [new S_BladeStat(StatType.Handling, 1)] }));
        S_MM_Manager.OpenMultipleSell();
        Frames(0.3f);
        var sell = world.Nav.MultipleSellInstance;
        var view = Bounds(sell.list!.Object);
        var icons = sell.iconsHolders.SelectMany(row => row!.Object.Children).Where(c => c.ActiveSelf).Select(Bounds).ToList();
        Assert.True(icons.Count > bases + 1, $"{icons.Count} icons");
        Assert.Contains(icons, i => i.Max.Y <= view.Max.Y && i.Min.Y >= view.Min.Y);
        foreach (var icon in icons)
        {
            bool whole = icon.Min.Y >= view.Min.Y - 0.5f && icon.Max.Y <= view.Max.Y + 0.5f;
            bool beyond = icon.Min.Y >= view.Max.Y - 0.5f || icon.Max.Y <= view.Min.Y + 0.5f;
            Assert.True(whole || beyond, $"the view {view} cuts the icon at {icon}");
        }
    }

    // Nine days claimed: the first day's tick and the amount it gave.
    (string, SceneObject, string, SceneObject) ClaimedDay()
    {
        Played.Data!.dailyLoginRewardsClaimedCount = 9;
        Played.Data.dailyLoginRewardClaimedDate = world.Clock.Now.Date.AddDays(-1);
        S_MM_Manager.ShowDailyLoginRewardsPopup();
        var day = world.Nav.DailyLoginRewardsScreenInstance.rewards[0];
        var amount = day.Object.GetAllInChildren<Label>().Last();
        return ("the claimed tick", day.claimedCheckMarker!, "the day's amount", amount.Object);
    }

    // A quest half done: its count and the bar it counts.
    (string, SceneObject, string, SceneObject) QuestCount()
    {
        Account.DailyQuests.Clear();
        Account.DailyQuests.Add(new S_DailyQuestInstance(DailyQuest.Win_Match_With_Animal) { progress = 1, hasAnimal = true, spiritAnimal = (int)SpiritAnimal.Wolf });
        var popup = S_MM_DailyQuestPopup.Current!;
        popup.Show();
        var bar = popup.dailyQuest[0].progressBar!;
        return ("the quest's count", bar.energyText!.Object, "its bar", bar.Object);
    }

    // The first booster's time and the picture of its card.
    (string, SceneObject, string, SceneObject) BoosterPill()
    {
        world.Nav.PushMenuState(MenuFlowState.Shop);
        var shop = S_MM_Shop.Current!;
        var cards = world.Game.Runtime.Screen.IsPortrait ? shop.portrait! : shop.landscape!;
        var card = cards.boosters[0].timer!.Object.Parent!.Parent!;
        return ("the booster's time", cards.boosters[0].timer!.Object.Parent!, "its picture", card.FindChild("Row")!.FindChild("Glow")!);
    }

    // A gold crate's badge with an hour's wait and its price written in, as its countdown writes them.
    (string, SceneObject, string, SceneObject) CrateBadge()
    {
        var timer = S_HS_CratesPreview.Current!.goldCrateElement!.crateTimer!;
        timer.timerText!.Text = "59m 50s";
        timer.openPiceText!.Text = "15";
        timer.Object.SetActive(true);
        return ("the crate's time", timer.timerText.Object, "the gem of its price", timer.openPiceText.Object.Parent!.FindChild("Icon")!);
    }

    void Frames(float seconds)
    {
        for (float t = 0; t < seconds; t += 1 / 30f)
            world.Game.Runtime.Tick(1 / 30f);
    }

    static (Vector2 Min, Vector2 Max) Bounds(SceneObject o)
    {
        var corners = o.Get<UiRect>()!.WorldCorners();
        return (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }
}
